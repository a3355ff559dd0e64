namespace Zentharo.Game.Economy;

/// <summary>The keys of the values kept in the settings store, so every reader and writer names the same key.</summary>
public static class MyPlayerPrefs
{
    public static readonly string Quality = "QT";
    public static readonly string Resolution = "RES";
    public static readonly string Sensitivity = "SNS";
    public static readonly string Shadow = "SHD";
    public static readonly string FPS = "FPS";
    public static readonly string grenades = "NADE";
    public static readonly string GarageCar = "GC";
    public static readonly string SessionCount = "SC";
    public static readonly string FirstStunt = "FSTUNT";
}
