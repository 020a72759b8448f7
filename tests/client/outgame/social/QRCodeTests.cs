/*
 * Tests the QR code classes at two levels. The codec is called directly to draw and read pictures,
 * and the camera controller is stepped through its statuses while CameraFrameSource supplies a
 * picture file as the camera's image. ShowCode writes such a file and points the source at it, and
 * NewController builds a controller that waits for the test to call Init. The frame source is
 * static, so a test sets it before the controller starts to read.
 */
using Engine.Graphics;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Services.Capture;

namespace Client.Tests.Outgame.Social;

/// <summary>
/// The friend code machinery with a real coder: the code drawn for a text reads back as that text, and the camera
/// controller, fed from a picture file, hands out only the token of a code that begins with "APP:".
/// </summary>
public sealed class QRCodeTests : FrameworkTest
{
    [Theory]
    [InlineData("APP:0123456789abcdef0123456789abcdef")]
    [InlineData("APP:")]
    [InlineData("https://volturn.example/invitation/?id=123456789")]
    public void A_drawn_code_reads_back_as_its_text(string text)
    {
        var codec = QRCodeImageController.CreateQRCode();
        var texture = QRCodeImageController.CreateTexture(codec, text, 256, 256, TextureFormat.Rgba32)!;
        Assert.Equal((256, 256), (texture.Width, texture.Height));
        Assert.Equal(text, codec.Read(texture));
    }

    /// <summary>
    /// Each side is raised to 256 on its own: 100 by 100 becomes 256 by 256, while 300 by 256 is
    /// already large enough and keeps its 76,800 pixels.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 256 * 256)]
    [InlineData(300, 256, 300 * 256)]
    public void A_code_is_drawn_at_least_256_pixels_a_side(int width, int height, int pixels) =>
        Assert.Equal(pixels, new LibraryQRCode().CreateColors("APP:token", width, height)!.Length);

    [Fact]
    public void Pictures_without_a_code_and_empty_texts_give_nothing()
    {
        var codec = new LibraryQRCode();
        Assert.Equal("", codec.Read(new Color32[64 * 64], 64, 64));
        // Ten pixels cannot fill the stated 64 by 64, which needs 4096; the reader answers with an
        // empty text and does not throw.
        Assert.Equal("", codec.Read(new Color32[10], 64, 64));
        Assert.Null(QRCodeImageController.CreateTexture(codec, "", 256, 256, TextureFormat.Rgba32));
        Assert.Null(QRCodeImageController.CreateTexture(null, "APP:x", 256, 256, TextureFormat.Rgba32));
    }

    [Fact]
    public void The_camera_reads_only_a_friend_code_and_reading_starts_again_when_forced()
    {
        var controller = NewController();
        ShowCode("XAPP:not-a-friend");
        controller.Init(256, 256, 1, isCallPlay: true);
        // The status is awaited first, so that the second stepped afterwards is spent reading the
        // wrong code.
        StepUntil(() => controller.NowStatus == QRCodeImageController.Status.Reading);
        // A code that holds the prefix further inside is no friend code: reading goes on.
        StepSeconds(1);
        Assert.Equal(QRCodeImageController.Status.Reading, controller.NowStatus);

        // Init is for a controller that is not set up; Play without force leaves a reading one alone.
        controller.Init(64, 64, 1, isCallPlay: false);
        ShowCode("APP:0123abcd");
        StepUntil(() => controller.IsReadComplete);
        // The prefix is cut off, and only what follows it is handed out.
        Assert.Equal("0123abcd", controller.ReadString);
        controller.Play(isForceInit: false);
        Assert.True(controller.IsReadComplete);

        // A code with the bare prefix still completes the reading, with an empty token.
        // IsReadComplete therefore tells whether a code was read; an empty ReadString does not.
        ShowCode("APP:");
        controller.Play(isForceInit: true);
        Assert.Equal(QRCodeImageController.Status.ReadingInit, controller.NowStatus);
        StepUntil(() => controller.IsReadComplete);
        Assert.Equal("", controller.ReadString);

        controller.Stop();
        Assert.Equal(QRCodeImageController.Status.Wating, controller.NowStatus);
        // A second Stop leaves the status as it is. Only Clear takes the controller back to the
        // state before Init.
        controller.Stop();
        Assert.Equal(QRCodeImageController.Status.Wating, controller.NowStatus);
        controller.Clear();
        Assert.Equal(QRCodeImageController.Status.NotInitialized, controller.NowStatus);
    }

    [Fact]
    public void Without_a_camera_the_controller_stays_without_one()
    {
        CameraFrameSource.HasCamera = false;
        var controller = NewController();
        controller.Init(256, 256, 1, isCallPlay: true);
        Step();
        Assert.Equal(QRCodeImageController.Status.DeviceNone, controller.NowStatus);
        Assert.Null(controller.WebCamTexture);
    }

    /// <summary>
    /// The node stays inactive until both private fields are set, so the controller is activated
    /// with its image in place and with its automatic start turned off.
    /// </summary>
    private QRCodeImageController NewController()
    {
        var node = RectTransform.Create("Camera", null).SceneObject;
        node.AddComponent<RawImage>();
        node.SetActive(false);
        var controller = node.AddComponent<QRCodeImageController>();
        SetField(controller, "_isStartOnInitAndPlay", false);
        SetField(controller, "_image", node.GetComponent<RawImage>());
        node.SetActive(true);
        return controller;
    }

    /// <summary>
    /// Each call writes a file under a new name, so a changed path, not changed contents, brings in
    /// the next code.
    /// </summary>
    private void ShowCode(string text)
    {
        var path = Path.Combine(DataDirectory, $"code-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(path, new LibraryQRCode().CreateTexture(text, 256, 256, TextureFormat.Rgba32)!.EncodePng());
        CameraFrameSource.PicturePath = path;
    }

    /// <summary>
    /// Finds only fields declared in the target's own class, since reflection does not return a
    /// base class's private fields. An unknown name throws.
    /// </summary>
    private static void SetField(object target, string name, object? value) =>
        target
            .GetType()
            .GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(target, value);
}
