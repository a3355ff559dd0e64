namespace Zentharo.Game.Economy;

/// <summary>What each settings key reads as when it is missing (a fresh installation).</summary>
public static class SettingDefaults
{
    public const int Resolution = 2;
    public const float Sensitivity = 12.5f;
    public const int FPS = 0;
    public const int Grenades = 6;
    public const int GarageCar = 39;
    public const int SessionCount = 0;
    public const int FirstStunt = 1;

    /// <summary>Quality 1 below 2100 MB of memory, 2 below 4200 MB, 3 otherwise.</summary>
    public static int Quality(long memoryMegabytes) => memoryMegabytes < 2100 ? 1 : memoryMegabytes < 4200 ? 2 : 3;

    /// <summary>Shadows on only for more than 62999 MB of memory.</summary>
    public static int Shadow(long memoryMegabytes) => memoryMegabytes > 62999 ? 1 : 0;
}
