/*
 * Carries out the HUD's button presses, mostly by passing them to the manager that owns the state;
 * where that manager is absent, the call is skipped. Collecting money and buying a weapon act on
 * whatever the grabber has in view at that moment. PauseGame and ResumeGame are a pair over the
 * animator's flag, the global time scale and the camera blur, while GoToMenu restores the time
 * scale by itself.
 */
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Fx;
using Zentharo.Game.Host;
using Zentharo.Game.Names;
using Zentharo.Game.People;
using Zentharo.Game.Startup;

namespace Zentharo.Game.UI;

// The operations the HUD's on-screen buttons are bound to.
public sealed partial class UIManager
{
    public const int MoneyPickUpMin = 10, MoneyPickUpMax = 50;

    public void EnterExitCar() => GameManager.Instance?.EnterOrExitCar();

    public void CollectMoney()
    {
        var seen = grabber?.GetObjectInView();
        // The tag test matters because the object in view is destroyed below.
        if (seen == null || !seen.CompareTag(Tags.Money)) return;
        Bank.Instance?.CollectMoney(PeopleRandom.Range(MoneyPickUpMin, MoneyPickUpMax + 1));
        UpdateMoneyText();
        Destroy(seen);
    }

    public void BuyWeapon()
    {
        var gun = grabber?.GetObjectInView()?.GetComponent<GunId>();
        // A gun already bought stops here, so pressing again does not reach the inventory a second
        // time.
        if (gun == null || gun.bought) return;
        Inventory.Instance?.BuyGun(gun);
    }

    public void BuyAmmo() => Inventory.Instance?.BuyAmmo();

    public void ChangeWeapon(bool next) => GameManager.Instance?.shooter?.SwitchWeapon(next);

    public void LookBack(bool back) => GameManager.Instance?.Lookback(back);

    public void Aim() => GameManager.Instance?.player?.Aim();

    public void SaveGame()
    {
        var inventory = Inventory.Instance;
        if (inventory == null) return; // nothing can be saved, so nothing says so
        inventory.SaveData();
        inventory.SaveMoney();
        ShowMessage();
    }

    public void PauseGame()
    {
        anim?.SetBool(HudAnimator.Pause, true);
        RequestAdvert("55555555555");
        // FocusPause and QuitGuard read a scale of 0 as already paused and then don't call
        // PauseGame again.
        Time.timeScale = 0f;
        GameManager.Instance?.BlurCams(true);
    }

    public void ResumeGame()
    {
        anim?.SetBool(HudAnimator.Pause, false);
        Time.timeScale = 1f;
        var fx = FxManager.Instance;
        // Slow motion may have been running when the pause began: with a scale of 0.3 the game
        // resumes at 0.3, not at full speed.
        if (fx != null && fx.IsSlowMo) Time.timeScale = fx.scale;
        GameManager.Instance?.BlurCams(false);
    }

    public void ShowTutorial(bool show)
    {
        if (show) RequestAdvert("444444444444");
        Tutorial?.SetActive(show);
    }

    public void NavTutorial(int next)
    {
        if (tutPages.Length == 0) return;
        // The old page is hidden before pgid changes, since pgid is the only record of which page
        // is showing.
        tutPages[pgid].SetActive(false);
        // Stops at both ends instead of wrapping: with three pages, a step of 1 from index 2 stays
        // at 2, and that page is simply shown again.
        pgid = Math.Clamp(pgid + next, 0, tutPages.Length - 1);
        tutPages[pgid].SetActive(true);
    }

    public void ShowMobile(bool show)
    {
        anim?.SetBool(HudAnimator.ShowPhone, show);
        PlayGlobal(AudioManager.Instance?.woosh);
        // Closing the phone adds the button sound to the woosh and leaves before the advert.
        if (!show)
        {
            DigitalButtonSound();
            return;
        }
        Log.Debug("77777777777777777777777");
        if (!AdManager1.Instance.ShieldAddress) AdManager.Instance.ShowNative();
    }

    public void DigitalButtonSound() => PlayGlobal(AudioManager.Instance?.DigiButton);

    static void PlayGlobal(Zentharo.Engine.Audio.AudioClip? clip)
    {
        // A missing audio manager also arrives here as a null clip, so callers need no check of
        // their own.
        if (clip != null) AudioManager.Instance?.PlayGlobalAudio(clip);
    }

    public void GoToMenu()
    {
        // Without this, a pause's 0 would still be in force while the menu loads.
        Time.timeScale = 1f;
        ProgressManager.Instance?.LoadMenuScene();
    }

    public void OpenVantle() => SystemBrowser.Open(vantleAddress);

    public void OpenKorrin() => SystemBrowser.Open(korrinAddress);

    /// <summary>A native advert with its log line, unless the region flag is set.</summary>
    static void RequestAdvert(string logLine)
    {
        if (AdManager1.Instance.ShieldAddress) return;
        Log.Debug(logLine);
        AdManager.Instance.ShowNative();
    }
}
