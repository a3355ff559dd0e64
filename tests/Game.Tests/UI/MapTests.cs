/*
 * Checks where UIManager puts the full map, the arrow and the minimap for a given player position,
 * and how the open map zooms, closes and stops time. The constructor builds both maps on a bare
 * canvas and puts a recording host in the static HostBridge; Dispose takes that host out again.
 * Tests place the player with Stand, then open the map directly or by simulated key and read the
 * widgets back. Frames have to be stepped after a move or simulated input before the HUD shows its
 * effect.
 */
using System.Numerics;
using Zentharo.Content.Game.Hud;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;
using Zentharo.Game.Fx;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.Tests.Vehicles;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.UI;

/// <summary>
/// The HUD's full map and minimap, built as the game builds them, over a player who stands and turns:
/// where the picture, the arrow and the minimap go, the zoom, locate, and closing by button and by Escape.
/// </summary>
public sealed class MapTests : VehicleGameFixture
{
    readonly RecordingHost host = new();
    readonly UIManager hud;

    /// <summary>
    /// The UIManager has to exist before the two builders, which both take it, and the closing
    /// frame lets the new components run once before a test reads them.
    /// </summary>
    public MapTests()
    {
        HostBridge.currentActivity = host;
        var canvas = UiBuilder.Canvas("Canvas", 10);
        hud = canvas.gameObject.AddComponent<UIManager>();
        var picture = new Texture2D(64, 64);
        HudMap.BuildMiniMap(canvas.transform, hud, picture, 600f);
        HudMap.BuildMap(canvas.transform, hud, picture, 600f);
        StepFrames(1);
    }

    public override void Dispose()
    {
        HostBridge.currentActivity = null;
        base.Dispose();
    }

    /// <summary>
    /// Both yaw values are set alike because the turn gets a single frame to reach the HUD. The
    /// closing check on X catches a player who was moved during that frame.
    /// </summary>
    void Stand(Vector3 at, float yaw)
    {
        player.transform.SetPositionAndRotation(at, Euler.ToQuaternion(0, yaw, 0));
        look.yaw = look.fYaw = yaw;
        StepFrames(1);
        Assert.Equal(at.X, player.transform.position.X, 2);
    }

    /// <summary>
    /// Brings an angle into 0 to 360 so that equal directions compare equal: -30 gives -30 + 360 =
    /// 330, and 390 gives 30.
    /// </summary>
    static float Angle(float degrees) => (degrees % 360f + 360f) % 360f;

    /// <summary>
    /// Per unit of world distance the picture moves -3.4, the arrow 0.428 and the minimap -1.285,
    /// with world z becoming the widget's y. For x = 100 that is -340, 42.8 and -128.5. The
    /// pictures move against the player, the arrow moves with him.
    /// </summary>
    [Theory]
    // x, z, yaw; the picture's, the arrow's and the minimap's places
    [InlineData(100f, -50f, 30f, -340f, 170f, 42.8f, -21.4f, -128.5f, 64.25f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(-250f, 200f, 200f, 850f, -680f, -107f, 85.6f, 321.25f, -257f)]
    public void The_maps_place_the_player_by_their_scales(float x, float z, float yaw,
        float mapX, float mapY, float markerX, float markerY, float miniX, float miniY)
    {
        Stand(new Vector3(x, 1f, z), yaw);
        Assert.Equal(miniX, hud.miniMap!.anchoredPosition.X, 2);
        Assert.Equal(miniY, hud.miniMap.anchoredPosition.Y, 2);
        Assert.Equal(Angle(yaw), Angle(hud.miniMapRotAnchor!.localEulerAngles.Z), 1);

        hud.OpenMap(true);
        Assert.True(hud.Map!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(mapX, hud.mapImage!.anchoredPosition.X, 2);
        Assert.Equal(mapY, hud.mapImage.anchoredPosition.Y, 2);
        Assert.Equal(markerX, hud.mapPlayerPos!.anchoredPosition.X, 2);
        Assert.Equal(markerY, hud.mapPlayerPos.anchoredPosition.Y, 2);
        // The full map keeps north up, so the arrow turns by -yaw, while the minimap's anchor
        // above turns by +yaw to bring the player's heading to the top.
        Assert.Equal(Angle(-yaw), Angle(hud.mapPlayerPos.localEulerAngles.Z), 1);
        Assert.Equal(new Vector3(UIManager.MapZoom), hud.mapImage.localScale);
        Assert.Contains("ChaPing", host.calls); // the native advert of the map
    }

    [Fact]
    public void What_is_ahead_of_the_player_shows_above_the_arrow_on_both_maps()
    {
        Stand(new Vector3(40f, 1f, 20f), 90f); // facing +x
        var ahead = new Vector3(60f, 0f, 20f);
        // The point is 20 units ahead, so at 1.285 it lies 25.7 from the player in the minimap's
        // own units; turned by the yaw, that distance must show as height.
        var onMini = Vector3.Transform(new Vector3(ahead.X * 1.285f, ahead.Z * 1.285f, 0), hud.miniMap!.localToWorldMatrix);
        var centre = Vector3.Transform(Vector3.Zero, hud.miniMapRotAnchor!.localToWorldMatrix);
        Assert.True(onMini.Y - centre.Y > 20f, $"ahead is up on the minimap: {onMini} against {centre}");
        Assert.InRange(onMini.X - centre.X, -1f, 1f);

        hud.OpenMap(true);
        // Only the direction matters here: TransformNormal drops the translation, and comparing Y
        // with a hundredth of X makes the test independent of the canvas scale.
        var tip = Vector3.TransformNormal(Vector3.UnitY, hud.mapPlayerPos!.localToWorldMatrix);
        Assert.True(tip.X > 0f && MathF.Abs(tip.Y) < 0.01f * tip.X, $"the arrow points east on the north-up map: {tip}");
    }

    [Fact]
    public void The_slider_zooms_in_place_and_locate_brings_back_zoom_8_on_the_player()
    {
        Stand(new Vector3(100f, 1f, -50f), 0f);
        hud.OpenMap(true);
        hud.mapZSlider!.value = 4f;
        Assert.Equal(new Vector3(4f), hud.mapImage!.localScale); // half the size
        Assert.Equal(new Vector2(-340f, 170f), hud.mapImage.anchoredPosition);
        // Moves the picture off the player, as dragging would, so that locate has both a position
        // and a zoom to restore.
        hud.mapImage.anchoredPosition = new Vector2(12f, 34f);

        hud.LocatePlayerOnMap();
        Assert.Equal(new Vector3(8f), hud.mapImage.localScale);
        Assert.Equal(8f, hud.mapZSlider.value);
        Assert.Equal(new Vector2(-340f, 170f), hud.mapImage.anchoredPosition);

        // The wheel zooms the open map; opening it again starts at 8 whatever it showed.
        Input.Simulate.Scroll(new Vector2(0f, -2f));
        StepFrames(1);
        // Two wheel steps down take the zoom from 8 to 6.
        Assert.Equal(new Vector3(6f), hud.mapImage.localScale);
        hud.OpenMap(false);
        hud.OpenMap(true);
        Assert.Equal(new Vector3(8f), hud.mapImage.localScale);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]   // slow motion before the map: closing still gives full speed
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Escape_or_the_close_button_shuts_the_map_and_time_runs_again(bool byEscape, bool slowMotion)
    {
        if (slowMotion) FxManager.Instance!.SLowMo(0.25f);
        hud.OpenMap(true);
        Assert.Equal(0f, Time.timeScale);
        if (byEscape)
        {
            Input.Simulate.KeyDown(KeyCode.Escape);
            StepFrames(1);
            Input.Simulate.KeyUp(KeyCode.Escape);
        }
        else hud.Map!.transform.Find("Close Map")!.GetComponent<Button>()!.onClick.Invoke();
        StepFrames(1);
        Assert.False(hud.Map!.activeSelf);
        // Full speed is expected even after the 0.25 slow motion, so closing must not put back the
        // scale found on opening.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void N_opens_and_closes_the_map_and_a_paused_game_keeps_it_shut()
    {
        // The key is held for two frames and released for two, so that the next call counts as a
        // new press.
        void PressN()
        {
            Input.Simulate.KeyDown(KeyCode.N);
            StepFrames(2);
            Input.Simulate.KeyUp(KeyCode.N);
            StepFrames(2);
        }
        PressN();
        Assert.True(hud.Map!.activeSelf);
        PressN();
        Assert.False(hud.Map.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // Time is stopped while the map is shut, so N must refuse to open it; above, N could still
        // close the map although the map itself had stopped time.
        Time.timeScale = 0f; // the pause menu
        PressN();
        Assert.False(hud.Map.activeSelf);
    }
}
