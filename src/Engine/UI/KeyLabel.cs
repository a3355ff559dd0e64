using Zentharo.Engine.Input;

namespace Zentharo.Engine.UI;

/// <summary>
/// A text that shows the keys of bound actions and follows them when a player rebinds one: the shown
/// key of each action, joined by spaces, put into <see cref="format"/> at "{0}".
/// </summary>
public sealed class KeyLabel : Core.Behaviour
{
    public Text? text;
    public InputAction[] actions = [];
    public string format = "[{0}]";

    int shownVersion = -1;

    protected internal override void OnEnable() => Refresh();

    protected internal override void Update() => Refresh();

    void Refresh()
    {
        // PERF: the text is rebuilt only when a binding changed, not every frame.
        if (text == null || shownVersion == InputBindings.version) return;
        var names = new string[actions.Length];
        for (int i = 0; i < actions.Length; i++) names[i] = actions[i].shownKey.label;
        shownVersion = InputBindings.version;
        text.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, string.Join(' ', names));
    }
}
