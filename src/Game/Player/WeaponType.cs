namespace Zentharo.Game.Player;

/// <summary>The kinds of weapon the player carries; scene data stores the numbers.</summary>
public enum WeaponType
{
    Rifle = 0,
    ShotGun = 1,
    Hand = 2,
    Pistol = 3,
    Grenade = 4,
    launcher = 5,
}
