using Engine.Desktop;
using Engine.Graphics;
using Engine.Timelines;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>The thirteen cut-ins at the moment their special skills take effect, side by side on one sheet.</summary>
public sealed class CutInSheetTests : KickerBattle
{
    private const int Columns = 5;
    private const int TileWidth = 270;
    private const int TileHeight = 420;

    [Fact]
    public void Every_kicker_s_cut_in_shows_the_high_detail_kicker_with_its_props_on_the_cut_s_camera()
    {
        // A screen narrower than the design, on which the cut's lens widens to keep its designed breadth.
        Engine.Platform.Screen.SetResolution(480, 1040);
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(35, 150, 0);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.36f, 0.5f, 0.72f);
        camera.ClearMode = ClearMode.SolidColor;
        var sheet = new Texture(Columns * TileWidth, 3 * TileHeight);
        using var display = new OffscreenDisplay();
        for (var kickerId = 1; kickerId <= 13; kickerId++)
        {
            CacheKicker(kickerId);
            var user = Spawn(kickerId, new Vector3(0, 0, -80), TeamType.Blue, $"user{kickerId}", PlayerType.User);
            var ended = false;
            var cut = SpecialSkillCut.Instantiate(user, _ => ended = true)!;
            Assert.NotNull(cut.HighPlayer);
            Assert.Equal(ObjectUtil.GetWeaponAttachData(kickerId, 1).Length, cut.HighPlayer!.Weapons.Length);
            cut.t.Position = Vector3.Zero;
            cut.g.SetActive(true);
            cut.Play(false);
            var rig = cut.t.Find("CameraRig/CutRig/CutMount/CutCamera")!;
            StepFor((float)(cut.Duration * 0.55), () => false);
            // The cut's fitters give its camera the designed lens, widened on a narrow screen, and a level roll.
            Assert.Equal(
                FieldOfViewUtil.RecalcFieldOfViewCoollateralHorizontal(40),
                rig.GetComponent<VirtualCamera>()!.FieldOfView,
                0.01f
            );
            Assert.True(Quaternion.Angle(rig.Parent!.Parent!.Rotation, rig.Rotation) < 0.05f);
            camera.Transform.Position = rig.Position;
            camera.Transform.Rotation = rig.Rotation;
            camera.FieldOfView = rig.GetComponent<VirtualCamera>()!.FieldOfView;
            display.Draw();
            Blit(display.Capture(), sheet, (kickerId - 1) % Columns, (kickerId - 1) / Columns);
            Assert.True(StepFor((float)cut.Duration, () => ended), $"the cut-in of kicker {kickerId} never ended");
            Assert.False(cut.g.ActiveSelf);
            cut.g.Destroy();
            user.g.Destroy();
            Step();
        }
        Directory.CreateDirectory(ShotFolder);
        File.WriteAllBytes(Path.Combine(ShotFolder, "special-skill-cut-ins.png"), sheet.EncodePng());
    }

    /// <summary>Copies the middle of a picture, scaled to a tile, into its cell of the sheet (rows from the top).</summary>
    private static void Blit(Texture picture, Texture sheet, int column, int row)
    {
        var scale = MathF.Min((float)picture.Width / TileWidth, (float)picture.Height / TileHeight);
        var offsetX = (picture.Width - TileWidth * scale) / 2;
        var offsetY = (picture.Height - TileHeight * scale) / 2;
        var top = sheet.Height - (row + 1) * TileHeight;
        for (var y = 0; y < TileHeight; y++)
        {
            for (var x = 0; x < TileWidth; x++)
            {
                var source = picture.GetPixel((int)(offsetX + x * scale), (int)(offsetY + y * scale));
                sheet.SetPixel(column * TileWidth + x, top + y, source);
            }
        }
    }
}
