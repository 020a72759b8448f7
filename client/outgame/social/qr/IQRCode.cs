using Engine.Graphics;
using Engine.Maths;
using Tessaly.Services.Capture;

namespace Tessaly;

/// <summary>Reads QR codes from pictures and draws texts as QR codes.</summary>
public interface IQRCode
{
    string Read(Texture tex);

    string Read(WebCamTexture tex);

    string Read(Color32[] colors, int w, int h);

    Texture? CreateTexture(string str, int w, int h, TextureFormat format);

    Color32[]? CreateColors(string str, int w, int h);
}
