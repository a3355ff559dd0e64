namespace Zentharo.Game.Names;

/// <summary>The player's animator: the arms' walking bob, aiming, and the camera's blur.</summary>
public static class PlayerAnimator
{
    public const string WalkSpeed = "walkSpeed";
    public const string Aim = "Aim";
    public const string ShowFx = "ShowFx";
}

/// <summary>The HUD's animator: one-shot flashes and messages, and the pause menu and phone it holds up.</summary>
public static class HudAnimator
{
    public const string Hurt = "Hurt";
    public const string GameOver = "GameOver";
    public const string ShowMessage = "ShowMsg";
    public const string Flash = "Flash";
    public const string ActionMessage = "AT";
    public const string Pause = "Pause";
    public const string ShowPhone = "ShowMob";
}

/// <summary>The selfie figure's animator: it walks as the stick goes forward or back.</summary>
public static class SelfieAnimator
{
    public const string Walk = "walk";
}

/// <summary>A person's animator: walking speed and style, fright, fights, greetings and idle poses.</summary>
public static class PersonAnimator
{
    public const string Speed = "Speed";

    /// <summary>The walking style, 1 to 3.</summary>
    public const string Walk = "Walk";

    /// <summary>The dance, 1 to 4; 0 for none.</summary>
    public const string Dance = "Dance";
    public const string HitPlayer = "HitPlayer";
    public const string Stand = "Stand";

    public const string UseMobile = "UseMobile";
    public const string SitNAim = "SitNAim";
    public const string Angry = "Angry";
    public const string Hi = "Hi";
    public const string Run1 = "Run1";
    public const string Run2 = "Run2";
    public const string Duck = "Duck";
    public const string Fight = "Fight";
    public const string Tumble = "Tumble";
}

/// <summary>A weapon's animator: the shot, the reload, and the state that brings it into view.</summary>
public static class WeaponAnimator
{
    public const string Shoot = "Shoot";
    public const string Reload = "Reload";
    public const string DrawState = "Draw";
}

/// <summary>The menu's animator: the settings panel in and out.</summary>
public static class MenuAnimator
{
    public const string ShowSettings = "ShowSettings";
}

/// <summary>A gun's price tag in the shop: it shakes when the money is short.</summary>
public static class PriceTagAnimator
{
    public const string NotEnoughMoney = "NoMoney";
}

/// <summary>A vehicle's animator: the rider's lean, the speed and the steering.</summary>
public static class VehicleAnimator
{
    public const string Lean = "Lean";
    public const string Speed = "speed";
    public const string Steer = "steer";
}

/// <summary>The game's audio mixer: slow motion lowers its pitch.</summary>
public static class MixerParameters
{
    public const string Pitch = "MyPitch";
}
