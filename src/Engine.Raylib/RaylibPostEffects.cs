using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Image effects in the window: the world is drawn into a screen-sized image, then through each
/// step's fragment program (ping-ponging between two images) and the last step onto the screen.
/// A step without a material, or whose program did not compile, copies the image unchanged.
/// </summary>
internal sealed class RaylibPostEffects : IPostEffectDevice
{
    private readonly Dictionary<string, Raylib_cs.Shader?> _programs = new(StringComparer.Ordinal);
    private RenderTexture2D _a, _b;
    private int _width, _height;

#pragma warning disable CA2255 // the back end offers its image effects to the engine as soon as it is loaded
    [ModuleInitializer]
    internal static void Offer() => PostEffectSystem.DeviceFactory ??= () => RL.IsWindowReady() ? new RaylibPostEffects() : null;
#pragma warning restore CA2255

    public bool SupportsImageEffects => true;

    public bool IsSupported(Engine.Shader shader) => Program(shader.name) is not null;

    private Raylib_cs.Shader? Program(string name)
    {
        if (_programs.TryGetValue(name, out var known)) return known;
        if (!RaylibPostEffectsShaders.ByName.TryGetValue(name, out var source)) return null;
        _programs[name] = Compile(name, source);
        return _programs[name];
    }

    /// <summary>The program, or none when it does not compile (raylib then hands back its default program).</summary>
    private static Raylib_cs.Shader? Compile(string name, string source)
    {
        var program = RL.LoadShaderFromMemory(null, source);
        if (RL.IsShaderValid(program) && program.Id != Rlgl.GetShaderIdDefault()) return program;
        Debug.LogWarning($"The image effect program \"{name}\" does not compile; the picture passes unchanged.");
        return null;
    }

    private const int GlZero = 0, GlOne = 1, GlFuncAdd = 0x8006;

    public void BeginCapture(IGraphics graphics)
    {
        Fit(graphics.Width, graphics.Height);
        // Until the last step, drawing goes into images; leaving one restores the whole window,
        // so the last step puts the game's picture back before it draws onto its part of it.
        (graphics as RaylibGraphics)?.BeginImage();
        RL.BeginTextureMode(_a);
    }

    public void Present(IGraphics graphics, IReadOnlyList<PostEffectDraw> draws)
    {
        RL.EndTextureMode();
        var source = _a;
        var painter = graphics as RaylibGraphics;
        for (int i = 0; i < draws.Count; i++)
        {
            bool last = i == draws.Count - 1;
            var target = source.Id == _a.Id ? _b : _a;
            if (last) painter?.EndImage();
            else RL.BeginTextureMode(target);
            Draw(source, draws[i]);
            if (!last)
            {
                RL.EndTextureMode();
                source = target;
            }
        }
        if (draws.Count == 0)
        {
            painter?.EndImage();
            Draw(source, new PostEffectDraw(null, []));
        }
    }

    private void Draw(RenderTexture2D source, PostEffectDraw step)
    {
        var program = step.Material is { } m ? Program(m.shader.name) : null;
        if (program is { } p)
        {
            foreach (var (key, value) in step.Material!.Floats) RL.SetShaderValue(p, RL.GetShaderLocation(p, key), value, ShaderUniformDataType.Float);
            foreach (var (key, value) in step.Material.Vectors) RL.SetShaderValue(p, RL.GetShaderLocation(p, key), value, ShaderUniformDataType.Vec4);
            RL.BeginShaderMode(p);
            foreach (var (key, texture) in step.Textures)
                if (texture is not null) RL.SetShaderValueTexture(p, RL.GetShaderLocation(p, key), Upload(texture));
        }
        // The captured world is the bottom of the picture and is copied as it stands: blending it
        // would let the alpha that see-through sprites leave in the capture darken the screen.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.Custom);
        // Images drawn into are stored bottom-up.
        RL.DrawTextureRec(source.Texture, new Rectangle(0, 0, source.Texture.Width, -source.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        RL.EndBlendMode();
        if (program is not null) RL.EndShaderMode();
    }

    private static Raylib_cs.Texture2D Upload(Engine.Texture2D texture)
    {
        if (texture.NativeHandle is Raylib_cs.Texture2D t) return t;
        var image = RL.LoadImageFromMemory(".png", texture.Png);
        var uploaded = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        // Effect images are read between their pixels and beyond their edges (noise tiles).
        RL.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        RL.SetTextureWrap(uploaded, TextureWrap.Repeat);
        texture.NativeHandle = uploaded;
        return uploaded;
    }

    private void Fit(int width, int height)
    {
        if (width == _width && height == _height && _a.Id != 0) return;
        if (_a.Id != 0) RL.UnloadRenderTexture(_a);
        if (_b.Id != 0) RL.UnloadRenderTexture(_b);
        _a = RL.LoadRenderTexture(width, height);
        _b = RL.LoadRenderTexture(width, height);
        _width = width;
        _height = height;
    }
}
