using Engine.Desktop;
using Engine.Graphics;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>
/// The thirteen kickers side by side as a battle shows them, props and foot jets included: front, back, in a dash and
/// in the middle of the automatic attack on a foe, one row each.
/// </summary>
public sealed class KickerSheetTests : KickerBattle
{
    private const int TileWidth = 240;
    private const int TileHeight = 300;
    private const int Columns = 4;
    private static readonly Vector3 AttackView = new(2.0f, 1.1f, -4.2f);
    private static readonly Vector3 ChaseView = new(1.1f, 1.6f, -3.4f);
    private static readonly Vector3 DashView = new(2.6f, 0.9f, -2.6f);

    public KickerSheetTests() => CacheBattleEffects();

    [Fact]
    public void Every_kicker_is_pictured_from_the_front_the_back_in_flight_and_attacking()
    {
        Engine.Platform.Screen.SetResolution(480, 600);
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(35, 150, 0);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainTag;
        camera.BackgroundColor = new Color(0.36f, 0.5f, 0.72f);
        camera.ClearMode = ClearMode.SolidColor;
        camera.FieldOfView = 50;
        var sheet = new Texture(Columns * TileWidth, 13 * TileHeight);
        using var display = new OffscreenDisplay();
        CacheKicker(1);
        var attacks = new List<string>();
        for (var kickerId = 1; kickerId <= 13; kickerId++)
        {
            CacheKicker(kickerId);
            var at = new Vector3(kickerId * 40, 20, 0);
            // This client's own player: its automatic attack needs no button and no bot's choice.
            var user = Spawn(kickerId, at, TeamType.Blue, "me", PlayerType.User);
            Step();
            var row = kickerId - 1;
            var chest = at + new Vector3(0, 0.9f, 0);

            Picture(display, camera, sheet, 0, row, chest, new Vector3(0.9f, 0.4f, 3.4f));
            Picture(display, camera, sheet, 1, row, chest, new Vector3(-0.9f, 0.6f, -3.4f));

            // The automatic attack, on a foe near enough for a blow or ahead in range for a shot.
            var isRanged = user.Param!.GetWeaponType().GetAttackDistanceType() == AttackDistanceType.Long;
            var ahead = new Vector3(0, 0, isRanged ? 6 : 2.2f);
            var foe = Spawn(1, user.t.Position + ahead, TeamType.Red, "AI1", PlayerType.AI);
            foe.EnableAI = false;
            var hp = foe.Param!.HP;
            // The user only aims at what its camera sees.
            var middle = Vector3.Lerp(user.t.Position, foe.t.Position, 0.35f) + new Vector3(0, 0.9f, 0);
            camera.Transform.Position = middle + AttackView;
            camera.Transform.LookAt(middle);
            var landed = StepFor(4, () => isRanged ? BulletCount() > 0 : foe.Param.HP < hp);
            attacks.Add($"{kickerId}:{landed}");
            // A moment on, when the blow's trail or the shot's flight shows, seen from behind as the game's camera does.
            StepFor(isRanged ? 0.12f : 0.06f, () => false);
            var aim = user.t.Position + new Vector3(0, 0.9f, 0) + ahead * 0.45f;
            Picture(display, camera, sheet, 3, row, aim, user.t.Position + ChaseView - aim);

            // Then, the foe gone, away in a dash, jets lit.
            ObjectManager.Instance.DestroyBullets(user.ObjectId);
            foe.g.Destroy();
            user.PlayerAnimator?.PlayIdleDash(0);
            user.EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Dash, true);
            StepFor(0.4f, () => false);
            Picture(display, camera, sheet, 2, row, user.t.Position + new Vector3(0, 0.9f, 0), DashView);

            user.g.Destroy();
            Step();
        }
        Directory.CreateDirectory(ShotFolder);
        File.WriteAllBytes(Path.Combine(ShotFolder, "kickers.png"), sheet.EncodePng());
        Assert.Equal([], attacks.Where(attack => attack.EndsWith("False")));
    }

    private static void Picture(
        OffscreenDisplay display,
        Camera camera,
        Texture sheet,
        int column,
        int row,
        Vector3 look,
        Vector3 offset
    )
    {
        camera.Transform.Position = look + offset;
        camera.Transform.LookAt(look);
        display.Draw();
        var picture = display.Capture();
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
