using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;

namespace Zentharo.Game.UI;

/// <summary>A toggle of its own key in the settings store (1 on, 0 off): it shows the stored value and stores every change at once.</summary>
public sealed class SettingToggle : Behaviour
{
    public string key = "";
    public int defaultValue = 1;

    Toggle? toggle;

    protected override void Awake()
    {
        toggle = GetComponent<Toggle>();
        toggle?.onValueChanged.AddListener(on => SettingsStore.SetInt(key, on ? 1 : 0));
    }

    protected override void OnEnable() => toggle?.SetIsOnWithoutNotify(SettingsStore.GetInt(key, defaultValue) != 0);
}
