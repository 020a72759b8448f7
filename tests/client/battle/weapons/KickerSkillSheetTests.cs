using Engine.Desktop;
using Engine.Graphics;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>The thirteen kicker skills in action, each aimed at a foe, side by side on one sheet.</summary>
public sealed class KickerSkillSheetTests : KickerSkillBattle
{
    private const int TileWidth = 240;
    private const int TileHeight = 180;

    /// <summary>Seconds after the skill is set off at which each kicker is pictured, one column each.</summary>
    private static readonly float[] Moments = [0.1f, 0.3f, 0.5f, 0.8f, 1.2f, 1.8f];

    [Fact]
    public void Every_kicker_skill_is_pictured_in_action()
    {
        Engine.Platform.Screen.SetResolution(960, 720);
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(35, 150, 0);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainTag;
        camera.BackgroundColor = new Color(0.36f, 0.5f, 0.72f);
        camera.ClearMode = ClearMode.SolidColor;
        camera.FieldOfView = 50;
        var sheet = new Texture(Moments.Length * TileWidth, 13 * TileHeight);
        using var display = new OffscreenDisplay();
        CacheKicker(1);
        for (var kickerId = 1; kickerId <= 13; kickerId++)
        {
            CacheKicker(kickerId);
            var at = new Vector3(kickerId * 40, 20, 0);
            // Two bots that hold still, so that no aiming line of the screen is asked for.
            var user = Spawn(kickerId, at, TeamType.Blue, "AI0", PlayerType.AI);
            var foe = Spawn(1, at + new Vector3(0, 0, 5), TeamType.Red, "AI1", PlayerType.AI);
            user.EnableAI = foe.EnableAI = false;
            Step();
            user.SetLockOnTarget(foe);
            user.ApplyForcedAction(
                user.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Kicker, 0))
            );
            Step();
            var skill = user.GetStateRoutine<PlayerStateSkill>(PlayerStateType.Skill)!;
            skill.ExecuteSkill(KickerSkillParameter.KICKER_SKILL_INDEX, false);
            var elapsed = 0f;
            for (var moment = 0; moment < Moments.Length; moment++)
            {
                StepFor(Moments[moment] - elapsed, () => false);
                elapsed = Moments[moment];
                // Seen from behind the kicker's right shoulder, wherever the skill has taken either of them.
                var look = Vector3.Lerp(user.t.Position, foe.t.Position, 0.4f) + new Vector3(0, 0.3f, 0);
                camera.Transform.Position = look + new Vector3(2.4f, 1.0f, -3.6f);
                camera.Transform.LookAt(look);
                display.Draw();
                Blit(display.Capture(), sheet, moment, kickerId - 1);
            }
            StepFor(8, () => user.IsCurrentState(PlayerStateType.Normal));
            ObjectManager.Instance.DestroyBullets(user.ObjectId);
            ObjectManager.Instance.DestroyTraps(user.ObjectId);
            user.g.Destroy();
            foe.g.Destroy();
            Step();
        }
        Directory.CreateDirectory(ShotFolder);
        File.WriteAllBytes(Path.Combine(ShotFolder, "kicker-skills.png"), sheet.EncodePng());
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
