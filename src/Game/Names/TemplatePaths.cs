namespace Zentharo.Game.Names;

/// <summary>The resource paths content registers templates under and the game loads them by.</summary>
public static class TemplatePaths
{
    public const string Tip = "Prefab/UIPrefab/Tip";
    public const string TapPopUp = "Prefab/UIPrefab/ChestTouch";
}

/// <summary>Names of scene objects the game finds by name.</summary>
public static class ObjectNames
{
    public const string Canvas = "Canvas";

    /// <summary>A tip's box, and its label inside it.</summary>
    public const string TipBox = "Content", TipLabel = "Content/Text";
}
