using Engine.Desktop;
using Engine.Graphics;
using Engine.Platform;
using Tessaly.Content.Pipeline;

namespace Tessaly.Content.MiniMaps;

/// <summary>
/// Renders a field's mini-map pictures (<c>.minimap.yaml</c>) from its scene: straight down through an orthographic
/// camera over the picture's span, twice the field's size each way, without haze. Blue's picture has Red's end at the
/// top; Red's is the same turned half round. Each lands as its own sprite, <c>NAME_0</c> and <c>NAME_1</c>.
/// </summary>
public sealed class MiniMapImporter : Importer
{
    // The picture is drawn at twice its units, as the mini map's other pictures are.
    private const float PictureScale = 2;
    private const float CameraHeight = 400;
    private const float SettleSeconds = 0.2f;

    public override string Suffix => ".minimap.yaml";

    public override bool NeedsWorld => true;

    public override string[] CodeFolders => ["content/builder/minimaps", "engine/desktop/rendering"];

    public override void Import(ImportContext context)
    {
        var description = context.Bind<MiniMapDescription>(context.ReadYaml());
        var data = context.Bind<FieldData>(
            context.ReadYaml(context.Beside(description.FieldData.Text), description.FieldData.Location).Without("type")
        );
        if (data.SizeX <= 0 || MathF.Abs(data.SizeZ - 2 * data.SizeX) > 0.01f)
            throw description.FieldData.Error(
                $"the mini map is twice as tall as it is wide, so the field's sizeZ must be twice its sizeX, not {data.SizeZ:0.##} and {data.SizeX:0.##}"
            );
        var scene = (context.Load<EngineObject>(description.Scene) as SceneAsset).OrNull()
            ?? throw description.Scene.Error("this is not a scene");

        // The picture spans ±sizeX across and ±sizeZ along the field, at one unit a metre.
        var width = (int)MathF.Round(2 * data.SizeX * PictureScale);
        var height = (int)MathF.Round(2 * data.SizeZ * PictureScale);
        byte[] pixels;
        try
        {
            pixels = Render(scene, description, data, width, height);
        }
        catch (DisplayException failure)
        {
            throw context.Location.Error(failure.Message);
        }

        var folder = ContentPath.Folder(context.Name);
        for (var team = 0; team < 2; team++)
        {
            var name = $"{context.Stem}_{team}";
            var turned = team == 0 ? pixels : TurnHalfRound(pixels);
            var texture = Texture.FromImage(Texture.FromPixels(width, height, turned).EncodePng())!;
            texture.Name = name;
            var sprite = new Sprite(texture) { Name = name };
            sprite.PixelsPerUnit *= PictureScale;
            context.Add(Destination.Bundle, ContentPath.Join(folder, name), sprite);
        }
    }

    private static byte[] Render(
        SceneAsset scene,
        MiniMapDescription description,
        FieldData data,
        int width,
        int height
    )
    {
        GameLoop.Reset();
        Screen.SetResolution(width, height);
        using var display = new OffscreenDisplay(description.Supersampling);
        try
        {
            SceneLoader.Load(scene);
            // The route network needs the battle's managers, and a picture needs none of it.
            foreach (var route in SceneLoader.FindComponents<RouteManager>(includeInactive: true))
                route.SceneObject.SetActive(false);
            foreach (var atmosphere in SceneLoader.FindComponents<Atmosphere>())
                atmosphere.HasFog = false;

            var holder = new SceneObject("MiniMapCamera");
            holder.Transform.Position = new Vector3(0, CameraHeight, 0);
            holder.Transform.Rotation = Quaternion.Euler(90, 0, 0);
            var camera = holder.AddComponent<Camera>();
            camera.IsOrthographic = true;
            camera.OrthographicSize = data.SizeZ;
            camera.Near = 1;
            camera.Far = CameraHeight - data.MinSizeY + 200;
            camera.ClearMode = ClearMode.SolidColor;
            camera.BackgroundColor = description.Backdrop;

            for (var time = 0f; time < SettleSeconds; time += 1f / 30)
                GameLoop.Step(1f / 30);
            display.Draw();
            var texture = display.Capture();
            if (texture.Width != width || texture.Height != height)
                throw description.Scene.Error(
                    $"the picture came out {texture.Width} × {texture.Height}, not {width} × {height}"
                );
            return texture.Pixels.ToArray();
        }
        finally
        {
            GameLoop.Reset();
        }
    }

    private static byte[] TurnHalfRound(byte[] pixels)
    {
        var turned = new byte[pixels.Length];
        var count = pixels.Length / 4;
        for (var i = 0; i < count; i++)
            Array.Copy(pixels, i * 4, turned, (count - 1 - i) * 4, 4);
        return turned;
    }

    private sealed class MiniMapDescription
    {
        /// <summary>The field's scene.</summary>
        public required SourceNode Scene { get; init; }

        /// <summary>Field data of the field, whose sizes the mini map spans twice.</summary>
        public required SourceNode FieldData { get; init; }

        /// <summary>What lies beyond the field: the clouds far below.</summary>
        public Color Backdrop { get; init; } = new(0.81f, 0.91f, 0.98f);

        public float Supersampling { get; init; } = 2;
    }
}
