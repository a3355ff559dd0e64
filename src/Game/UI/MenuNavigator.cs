using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;

namespace Zentharo.Game.UI;

/// <summary>
/// Keyboard and gamepad use of a menu's controls. The front-most open page (the last in
/// <see cref="pages"/> whose object is shown and whose group, if any, is visible and interactable)
/// owns the focus: up and down (arrows, D-pad, left stick) move it through the page's controls (by a row
/// of <see cref="Page.columns"/> on a grid), left and right move a focused slider or move on by one, and
/// Enter or the A button presses a button or flips a toggle. The focused control carries
/// <see cref="highlight"/>. An open page without controls only keeps the keys from the pages below it, and
/// nothing moves while the bindings wait for a new key.
/// </summary>
public sealed class MenuNavigator : Behaviour
{
    /// <summary>One screen of a menu: the object that shows it and its controls in focus order.</summary>
    public sealed class Page
    {
        public GameObject? root;
        public Selectable[] items = [];

        /// <summary>Controls per row of a grid, in row order: up and down move by a whole row.</summary>
        public int columns = 1;

        CanvasGroup? group;
        bool groupLooked;

        /// <summary>The group that fades the page, looked up once.</summary>
        internal CanvasGroup? Group
        {
            get
            {
                if (!groupLooked && root != null)
                {
                    group = root.GetComponent<CanvasGroup>();
                    groupLooked = true;
                }
                return group;
            }
        }
    }

    const float StickThreshold = 0.5f;
    const int SliderSteps = 20;

    public Page[] pages = [];
    public RectTransform? highlight;

    Page? page;
    int index;
    int stickX, stickY;

    /// <summary>The control that Enter would press now.</summary>
    public Selectable? focused => page != null && index < page.items.Length ? page.items[index] : null;

    protected override void Update()
    {
        // The tap pop-up over the menu takes the keys (Space), and the host's advert or page takes Enter
        // to close it: neither may press the control focused beneath.
        if (InputBindings.listening) return;
        bool covered = CheckTouch.Instance is { isActiveAndEnabled: true } || DesktopHost.panelShowing;
        var front = covered ? null : FrontPage();
        if (front != page)
        {
            page = front;
            index = 0;
            if (page != null && page.items.Length > 0 && !Usable(page.items[index])) Move(1);
        }
        if (page == null || page.items.Length == 0)
        {
            ShowHighlight(null);
            return;
        }
        int vertical = VerticalStep();
        int horizontal = HorizontalStep();
        if (vertical != 0) Move(vertical * page.columns);
        if (horizontal != 0)
        {
            if (focused is Slider slider) Nudge(slider, horizontal);
            else Move(horizontal);
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetGamepadButtonDown(0, GamepadButton.A)) Press(focused);
        ShowHighlight(focused);
    }

    Page? FrontPage()
    {
        for (int i = pages.Length - 1; i >= 0; i--)
            if (IsOpen(pages[i])) return pages[i];
        return null;
    }

    static bool IsOpen(Page p)
    {
        if (p.root == null || !p.root.activeInHierarchy) return false;
        var group = p.Group;
        return group == null || (group.alpha > 0.5f && group.interactable);
    }

    static bool Usable(Selectable? s) => s != null && s.isActiveAndEnabled && s.IsInteractable();

    void Move(int step)
    {
        if (page == null) return;
        int n = page.items.Length;
        for (int tries = 0; tries < n; tries++)
        {
            index = ((index + step) % n + n) % n;
            if (Usable(page.items[index])) return;
        }
    }

    static void Nudge(Slider slider, int direction)
    {
        float step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / SliderSteps;
        slider.value = Math.Clamp(slider.value + direction * step, slider.minValue, slider.maxValue);
    }

    static void Press(Selectable? s)
    {
        if (!Usable(s)) return;
        if (s is Button button) button.onClick.Invoke();
        else if (s is Toggle toggle) toggle.isOn = !toggle.isOn;
    }

    void ShowHighlight(Selectable? s)
    {
        if (highlight == null) return;
        if (s == null)
        {
            highlight.gameObject.SetActive(false);
            return;
        }
        if (highlight.parent != s.transform)
        {
            highlight.SetParent(s.transform, false);
            highlight.anchorMin = Vector2.Zero;
            highlight.anchorMax = new Vector2(1f, 0f);
            highlight.pivot = new Vector2(0.5f, 1f);
            highlight.anchoredPosition = new Vector2(0f, -2f);
            highlight.sizeDelta = new Vector2(0f, 5f);
        }
        highlight.gameObject.SetActive(true);
    }

    int VerticalStep()
    {
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetGamepadButtonDown(0, GamepadButton.DPadUp)) return -1;
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetGamepadButtonDown(0, GamepadButton.DPadDown)) return 1;
        return -StickStep(GamepadAxis.LeftY, ref stickY); // up is positive on the stick, and up goes back
    }

    int HorizontalStep()
    {
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetGamepadButtonDown(0, GamepadButton.DPadLeft)) return -1;
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetGamepadButtonDown(0, GamepadButton.DPadRight)) return 1;
        return StickStep(GamepadAxis.LeftX, ref stickX);
    }

    // The stick counts once each time it is pushed past the threshold.
    static int StickStep(GamepadAxis axis, ref int held)
    {
        float v = Input.IsGamepadConnected(0) ? Input.GetGamepadAxis(0, axis) : 0f;
        int direction = v > StickThreshold ? 1 : v < -StickThreshold ? -1 : 0;
        int step = direction != held ? direction : 0;
        held = direction;
        return step;
    }
}
