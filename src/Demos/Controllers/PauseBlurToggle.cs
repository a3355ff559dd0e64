using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Input = Zentharo.Engine.Input;

namespace Zentharo.Demos.Controllers;

/// <summary>A key pauses the game behind a blurred picture and a second press resumes it.</summary>
public sealed class PauseBlurToggle : Behaviour
{
    public Input.KeyCode key = Input.KeyCode.Escape;

    public bool paused { get; private set; }

    protected override void Update()
    {
        if (Input.Input.GetKeyDown(key)) SetPaused(!paused);
    }

    public void SetPaused(bool value)
    {
        paused = value;
        Graphics.blur = value;
        Time.timeScale = value ? 0f : 1f;
    }

    protected override void OnDisable()
    {
        if (paused) SetPaused(false);
    }
}
