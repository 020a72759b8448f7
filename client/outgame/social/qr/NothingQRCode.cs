/*
 * Answers each read with an empty text and each drawing with null, whatever the arguments, so
 * callers take their ordinary paths for a missing code.
 */
using Engine.Graphics;
using Engine.Maths;
using Tessaly.Services.Capture;

namespace Tessaly;

/// <summary>A codec that finds no code and draws none.</summary>
public sealed class NothingQRCode : IQRCode
{
    public string Read(Texture tex) => "";

    public string Read(WebCamTexture tex) => "";

    public string Read(Color32[] colors, int w, int h) => "";

    public Texture? CreateTexture(string str, int w, int h, TextureFormat format) => null;

    public Color32[]? CreateColors(string str, int w, int h) => null;
}
