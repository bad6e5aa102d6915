namespace Showroom.Engine.Raylib.Rendering;

/// <summary>The FXAA pass that puts the 3D picture on screen, with or without a bloom added, and its uniforms' places.</summary>
internal sealed class Smoothing
{
    public Smoothing(bool bloom)
    {
        Program = ShaderProgram.Load(bloom ? "FXAA with bloom" : "FXAA", ShaderSource.ScreenVertex, ShaderSource.FxaaFragment(bloom));
        Texel = Program.Location("texel");
        BloomTexture = bloom ? Program.Location("texture1") : -1;
    }

    public ShaderProgram Program { get; }

    public int Texel { get; }

    public int BloomTexture { get; }
}
