/*
 * Checks the HUD inside the running city, which GameRun's constructor launches before a test
 * begins. Tests act through taps on widgets, key presses or direct calls on Hud, step some frames,
 * then read the HUD's fields, its animator flags and the game state behind them. The tutorial is
 * open after the launch, so tests of play close it first with ShowTutorial(false). Time.timeScale
 * is shared by pausing and slow motion, and several tests check that one does not undo the other.
 */
using Zentharo.Content.Game.Hud;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.UI;

/// <summary>The HUD of the real game scene: its texts, and every on-screen button reaching its operation by a tap and by its key.</summary>
public sealed class HudTests : GameRun
{
    /// <summary>
    /// Path below the Canvas, as Widget expects it, ending in a slash so that a button's name can
    /// be appended.
    /// </summary>
    const string OnFoot = "Touch/Controls/FPSControls/";

    [Fact]
    public void The_first_start_shows_money_wanted_level_and_the_tutorial()
    {
        Assert.Equal("100$", Hud.moneyText!.text);
        Assert.Equal("0/5", Hud.wantedText!.text);
        Assert.True(Hud.Tutorial!.activeSelf);
        // The launch in the constructor is the one session counted.
        Assert.Equal(1, SettingsStore.GetInt(MyPlayerPrefs.SessionCount, 0));
    }

    [Fact]
    public void Messages_and_counters_show_their_texts()
    {
        GameManager.Instance!.WantedLevelUp();
        Assert.Equal("1/5", Hud.wantedText!.text);
        Hud.ShowActionMessage(true);
        Assert.Equal(UIManager.HeadShotMessage, Hud.actionText!.text);
        Hud.ShowActionMessage(false);
        // Which of the messages comes up is not fixed, so the check is for membership in the list.
        // The same goes for the game over text below.
        Assert.Contains(Hud.actionText.text, HudTexts.actionMsgs);
        Hud.GameOver();
        Assert.Contains(Hud.gameOverTxt!.text, HudTexts.gameOverMsgs);
        Hud.UpdateBulletCounterText("12/30");
        Assert.Equal("12/30", Hud.bulletCountText!.text);
        Hud.UpdateSlowMoTimer(5f);
        // 5 fills a quarter of the slider, which for a proportional fill makes 20 the full amount.
        Assert.Equal(0.25f, Hud.slowMoSlider!.fillAmount);
        // Read before the first highlight, because afterwards the colour the button was built with
        // can no longer be seen on it.
        var slowMoLook = Hud.SlowMoBTN!.color;
        Hud.HighlightSlowMo(true);
        Assert.True(Hud.slowMoTxt!.activeSelf);
        Assert.Equal(Color.yellow, Hud.SlowMoBTN!.color);
        // Unhighlighted it looks as it was built, not plain white under its white caption.
        Hud.HighlightSlowMo(false);
        Assert.Equal(slowMoLook, Hud.SlowMoBTN.color);
    }

    [Fact]
    public void Damage_flashes_and_healing_does_not()
    {
        Hud.UpdateHealthBar(0, 5);
        Assert.Equal(0f, Hud.healthBarImg!.fillAmount);
        Assert.True(Hud.anim!.GetTrigger("Hurt"));
        // The Hurt trigger raised by the damage has to be gone before healing is tested, or the
        // last check would see the old flash.
        StepFrames(60);
        Hud.UpdateHealthBar(100, 0);
        Assert.False(Hud.anim.GetTrigger("Hurt"));
    }

    [Fact]
    public void Tutorial_pages_turn_within_their_ends_and_close()
    {
        var tutorial = Widget("Tutorial");
        Tap(tutorial.transform.Find("Previous Page")!.gameObject);
        Assert.Equal(0, Hud.pgid);
        // From page 0 six taps get to index 6 at most, so the test holds for up to seven pages.
        // With fewer, the surplus taps press against the last page and must not move past it.
        for (int i = 0; i < 6; i++) Tap(tutorial.transform.Find("Next Page")!.gameObject);
        Assert.Equal(Hud.tutPages.Length - 1, Hud.pgid);
        Assert.Equal(1, ActivePages());
        PressKey(KeyCode.LeftArrow);
        Assert.Equal(Hud.tutPages.Length - 2, Hud.pgid);
        PressKey(KeyCode.Return);
        Assert.False(tutorial.activeSelf);
    }

    [Fact]
    public void Pause_button_stops_time_and_shows_the_menu_resume_brings_it_back()
    {
        Hud.ShowTutorial(false);
        Tap(Widget(OnFoot + "Pause Button"));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Widget(HudAnimations.PauseMenu).activeSelf);
        Assert.False(Widget(HudAnimations.Touch).activeSelf);
        Tap(Widget(HudAnimations.PauseMenu + "/Main/Tutorial Button"));
        Assert.True(Hud.Tutorial!.activeSelf);
        // The tutorial was opened over the pause menu. Once it is closed the menu is still up, and
        // the Resume button can be tapped.
        Hud.ShowTutorial(false);
        Tap(Widget(HudAnimations.PauseMenu + "/Main/Resume Button"));
        Assert.Equal(1f, Time.timeScale);
        // The time scale is checked as soon as the tap ends, but the panels get two more frames to
        // change places.
        StepFrames(2);
        Assert.False(Widget(HudAnimations.PauseMenu).activeSelf);
        Assert.True(Widget(HudAnimations.Touch).activeSelf);
    }

    /// <summary>
    /// The mixed pair shows that the menu need not be closed by the key that opened it.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.P, KeyCode.P)]
    [InlineData(KeyCode.Escape, KeyCode.Escape)]
    [InlineData(KeyCode.P, KeyCode.Escape)]
    public void Keys_pause_and_resume(KeyCode pause, KeyCode resume)
    {
        Hud.ShowTutorial(false);
        PressKey(pause);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Hud.anim!.GetBool("Pause"));
        PressKey(resume);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Hud.anim.GetBool("Pause"));
    }

    [Fact]
    public void Phone_rises_and_lowers()
    {
        Hud.ShowTutorial(false);
        var phone = (RectTransform)Widget(HudAnimations.Phone).transform;
        Tap(Widget("Touch/Controls/Phone Button"));
        // Thirty frames let the slide finish, since the position is compared with its exact end
        // value.
        StepFrames(30);
        Assert.True(Hud.anim!.GetBool("ShowMob"));
        Assert.Equal(HudAnimations.PhoneUp, phone.anchoredPosition);
        Tap(phone.Find("Back Button")!.gameObject);
        StepFrames(30);
        Assert.False(Hud.anim.GetBool("ShowMob"));
        Assert.Equal(HudAnimations.PhoneDown, phone.anchoredPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // slow motion changes the sensitivity while aiming; ending the aim still restores the start value
    public void Aim_button_toggles_aiming_and_halves_the_look_sensitivity(bool slowMotionBetween)
    {
        Hud.ShowTutorial(false);
        var player = GameManager.Instance!.player!;
        // Read before aiming, as both the halved and the restored value are measured against it.
        float start = player.look!.sensitivity;
        Tap(Widget(OnFoot + "Aim Button"));
        Assert.True(player.IsAiming);
        Assert.Equal(start / 2f, player.look.sensitivity);
        if (slowMotionBetween)
        {
            PressKey(KeyCode.Tab);
            Assert.NotEqual(start / 2f, player.look.sensitivity);
        }
        // Doubling the current sensitivity would pass without slow motion but miss here, where the
        // value has moved away from start / 2. Only a remembered start value passes both cases.
        Tap(Widget(OnFoot + "Aim Button"));
        Assert.False(player.IsAiming);
        Assert.Equal(start, player.look.sensitivity);
    }

    [Fact]
    public void Slow_motion_button_and_Tab_switch_slow_motion()
    {
        Hud.ShowTutorial(false);
        var fx = Zentharo.Game.Fx.FxManager.Instance!;
        Tap(Widget(OnFoot + "Slow Motion Button"));
        Assert.True(fx.IsSlowMo);
        Assert.True(Hud.slowMoTxt!.activeSelf);
        // Tab ends what the button began, so both work on the same state.
        PressKey(KeyCode.Tab);
        Assert.False(fx.IsSlowMo);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Resuming_during_slow_motion_returns_to_slow_motion()
    {
        Hud.ShowTutorial(false);
        var fx = Zentharo.Game.Fx.FxManager.Instance!;
        PressKey(KeyCode.Tab);
        PressKey(KeyCode.P);
        Assert.Equal(0f, Time.timeScale);
        PressKey(KeyCode.P);
        // Pausing set the scale to 0 over the slow one. A resume that simply wrote 1 would leave
        // slow motion switched on with time at full speed.
        Assert.Equal(fx.scale, Time.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // Tab in slow motion would set time running again behind the menu
    public void While_the_pause_menu_shows_only_its_own_keys_act(bool slowMotion)
    {
        Hud.ShowTutorial(false);
        var fx = Zentharo.Game.Fx.FxManager.Instance!;
        if (slowMotion) PressKey(KeyCode.Tab);
        // With the ammo button shown and 100 in the bank, F has a purchase it could make, so the
        // unchanged balance below means that the pause held it back.
        Hud.ShowAmmoBuyButton(true); // at the stand, with the money for one purchase
        PressKey(KeyCode.P);

        foreach (var key in new[] { KeyCode.Tab, KeyCode.F, KeyCode.F5, KeyCode.M })
        {
            PressKey(key);
            Assert.True(Time.timeScale == 0f, $"{key} set time going");
            Assert.True(fx.IsSlowMo == slowMotion, $"{key} switched slow motion");
            Assert.True(Widget(HudAnimations.PauseMenu).activeSelf, $"{key} put the menu away");
        }
        Assert.Equal(100, Bank.Instance!.MyMoney);
        // No gun file on disk shows that none of the keys saved the game behind the menu.
        Assert.False(File.Exists(Zentharo.Game.Economy.SaveFiles.SaveFile.PathOf(Zentharo.Game.Economy.SaveFiles.SaveFile.GunFile)));
        Assert.False(Hud.anim!.GetBool("ShowMob"));

        PressKey(KeyCode.P); // the menu's own key still resumes, into slow motion where it was
        Assert.Equal(slowMotion ? fx.scale : 1f, Time.timeScale);
        // The same key at the same stand now spends the 100, which proves that the purchase was
        // possible all along and only the menu stopped it.
        PressKey(KeyCode.F);
        Assert.Equal(0, Bank.Instance.MyMoney);
    }

    [Theory]
    [InlineData("Next Weapon", KeyCode.E, 1)]
    [InlineData("Previous Weapon", KeyCode.Q, -1)]
    public void Weapon_buttons_and_keys_switch_weapons(string button, KeyCode key, int step)
    {
        Hud.ShowTutorial(false);
        // The expected indexes move one place at a time through Guns, so no weapon may be missing
        // from the player's set.
        Arsenal.OwnEveryWeapon();
        var shooter = GameManager.Instance!.shooter!;
        int count = shooter.Guns.Length;
        Tap(Widget(OnFoot + button));
        // Adding count keeps the remainder from going negative in C#. With four guns and a step of
        // -1 the tap gives 3 and the key then gives 2; with a step of 1 they give 1 and 2.
        Assert.Equal((count + step) % count, shooter.currGunId);
        PressKey(key);
        Assert.Equal((count + 2 * step) % count, shooter.currGunId);
    }

    [Fact]
    public void Fire_button_is_the_shooters_fire_control_while_held()
    {
        Hud.ShowTutorial(false);
        var shooter = GameManager.Instance!.shooter!;
        var fire = Widget(OnFoot + "Fire Button");
        Assert.Same(fire.GetComponent<Zentharo.Game.Player.TouchControls>(), shooter.Firetouch);
        // The finger is put down by hand because Tap would lift it after one frame, and the
        // control has to be seen while held.
        Input.Simulate.TouchDown(2, Centre(fire));
        StepFrames(5);
        Assert.True(shooter.Firetouch!.pressed);
        Input.Simulate.TouchUp(2);
        StepFrames(2);
        Assert.False(shooter.Firetouch.pressed);
    }

    [Fact]
    public void Save_button_without_an_inventory_claims_nothing()
    {
        Hud.ShowTutorial(false);
        Tap(Widget(OnFoot + "Save Button"));
        // With nothing to save, the message trigger must stay unset, or the player would be told
        // of a save that did not happen.
        Assert.False(Hud.anim!.GetTrigger("ShowMsg"));
    }

    [Theory]
    [InlineData(true, false)]  // the drive button comes first; with no vehicle to enter the player stays on foot
    [InlineData(false, true)]
    public void F_presses_the_first_context_button_shown(bool driveShown, bool collected)
    {
        Hud.ShowTutorial(false);
        var view = Hud.grabber!.transform;
        var cash = new GameObject("Cash") { tag = "Money" };
        // The cash lies four units straight ahead of the grabber, with the tag and the collider it
        // needs to be noticed.
        cash.transform.position = view.position + view.forward * 4f;
        cash.AddComponent<Zentharo.Engine.Physics.BoxCollider>().size = new System.Numerics.Vector3(1f);
        StepFrames(12);
        Assert.True(Hud.moneyButton!.activeSelf, "the cash is not in view");
        // Set after the cash has been found, so that in the first case both buttons are up and F
        // has to choose between them.
        Hud.driveButton!.SetActive(driveShown);
        PressKey(KeyCode.F);
        Assert.Equal(collected, cash.IsDestroyed);
        // The balance starts at 100, so a pickup is worth 10 to 50. When nothing is collected the
        // right side must be false, which 100 satisfies.
        Assert.Equal(collected, Bank.Instance!.MyMoney is >= 110 and <= 150);
        Assert.True(GameManager.Instance!.player!.gameObject.activeSelf);
        Assert.False(GameManager.Instance.InTheCar);
    }

    [Fact]
    public void Drive_button_with_no_vehicle_in_reach_changes_nothing()
    {
        Hud.ShowTutorial(false);
        Hud.driveButton!.SetActive(true);
        // The button was switched on by hand, and Tap needs it active in the hierarchy, so a
        // missing parent panel would fail there.
        StepFrames(1);
        Tap(Hud.driveButton);
        Assert.True(GameManager.Instance!.player!.gameObject.activeSelf);
        Assert.False(GameManager.Instance.InTheCar);
        Assert.True(Hud.FPSControls!.activeInHierarchy);
    }

    [Fact]
    public void No_two_controls_overlap_with_every_context_button_shown()
    {
        Hud.ShowTutorial(false);
        // These buttons depend on what is near the player and would seldom be up together, so they
        // are forced on to get the most crowded layout.
        foreach (var button in new[] { Hud.driveButton, Hud.moneyButton, Hud.weaponBuyButton, Hud.ammoButton }) button!.SetActive(true);
        Hud.UpdateBulletCounterText("30/120");
        var boxes = new List<(string name, float x0, float y0, float x1, float y1)>();
        foreach (var button in Widget("Touch").GetComponentsInChildren<Button>()) boxes.Add(Box(button.gameObject));
        // The bullet counter and the gun's icon are added by name, because the search above
        // collects only Button components.
        boxes.Add(Box(Hud.bulletCountText!.gameObject));
        boxes.Add(Box(GameManager.Instance!.shooter!.CurrentGun!.icon!));
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // Two boxes overlap when they do so on both axes. The comparisons are strict, so
                // boxes that only share an edge, such as 0 to 10 and 10 to 20, pass.
                bool overlap = a.x0 < b.x1 && b.x0 < a.x1 && a.y0 < b.y1 && b.y0 < a.y1;
                Assert.False(overlap, $"{a.name} overlaps {b.name}");
            }
    }

    static (string, float, float, float, float) Box(GameObject widget)
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(c);
        // Corners 0 and 2 lie opposite each other, which is enough for an unrotated widget. Min
        // and Max put them in order even if the widget is mirrored.
        return (widget.name, MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }

    [Fact]
    public void The_stick_walks_the_player()
    {
        Hud.ShowTutorial(false);
        var player = GameManager.Instance!.player!.transform;
        var from = player.position;
        var stick = Widget(OnFoot + "Joystick");
        var centre = Centre(stick);
        // The finger goes down on the stick's middle and is dragged from there in a later frame.
        // The same finger number is used until the release, so it stays one gesture.
        Input.Simulate.TouchDown(1, centre);
        StepFrames(1);
        Input.Simulate.TouchMove(1, centre + new System.Numerics.Vector2(0, 100));
        StepFrames(60);
        // The axis is read while the finger is still down. The failure text names what lies under
        // the stick's middle, to show whether something else took the touch.
        Assert.True(Input.GetAxis("Vertical") > 0.5f, $"axis {Input.GetAxis("Vertical")} stick {stick.GetComponent<Joystick>()!.value} hit {UiSystem.Raycast(centre)?.name}");
        Input.Simulate.TouchUp(1);
        StepFrames(2);
        Assert.True(System.Numerics.Vector3.Distance(from, player.position) > 2f, $"the player did not walk: {from} to {player.position}");
        // Letting go has to bring the axis back to exactly 0, or the player would keep walking.
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }
}
