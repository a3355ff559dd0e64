using Zentharo.Engine.Core;
using Zentharo.Engine.UI;

namespace Zentharo.Game.UI;

/// <summary>
/// Quitting from the city asks first, since what is not saved is lost: the pause menu's Exit and the
/// window's close button pause the game and put the question in place of the pause menu's buttons.
/// It asks once: closing the window again while the question is up quits. The menus have no guard, so
/// there the close button quits at once. A quit always ends after the frame, so a save is never cut.
/// </summary>
public sealed class QuitGuard : Behaviour
{
    public UIManager? hud;

    /// <summary>The question with its Quit and Cancel buttons.</summary>
    public GameObject? question;

    /// <summary>The pause menu's own buttons, hidden while the question is up.</summary>
    public GameObject? pauseButtons;

    Action? ask;

    public bool asking => question != null && question.activeSelf;

    protected override void Awake() => hud = GetComponent<UIManager>();

    protected override void OnEnable() => Application.quitRequestHandler = ask ??= Ask;

    protected override void OnDisable()
    {
        if (Application.quitRequestHandler == ask) Application.quitRequestHandler = null;
    }

    /// <summary>Shows the question over a paused game; asked again while it is up, quits.</summary>
    public void Ask()
    {
        if (asking)
        {
            Confirm();
            return;
        }
        if (Time.timeScale != 0f) hud?.PauseGame();
        hud?.Tutorial?.SetActive(false);
        if (hud?.controlsPage is { } controls && controls.gameObject.activeSelf) controls.Close();
        pauseButtons?.SetActive(false);
        question?.SetActive(true);
        PointerCapture.Free();
    }

    public void Confirm() => Application.Quit();

    /// <summary>Back to the pause menu, still paused.</summary>
    public void Cancel()
    {
        question?.SetActive(false);
        pauseButtons?.SetActive(true);
    }
}
