namespace Engine.Raylib;

/// <summary>The fragment programs of the game's image effects, by the shader names the game binds.</summary>
internal static class RaylibPostEffectsShaders
{
    private const string Head = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _DistortFactor;
        uniform vec4 _DistortCenter;
        out vec4 finalColor;
        """;

    /// <summary>A lens round the centre: factor 1 leaves the picture, above pulls it in toward the centre.</summary>
    private const string PassThough = Head + """

        void main()
        {
            vec2 d = fragTexCoord - _DistortCenter.xy;
            float r = length(d);
            float pull = clamp((_DistortFactor - 1.0) * 0.25, 0.0, 1.0);
            // As an offset from the pixel itself, so that no pull reads every pixel exactly where it is.
            vec2 uv = fragTexCoord + d * (mix(1.0, clamp(r * 2.0, 0.0, 1.0), pull) - 1.0);
            finalColor = texture(texture0, clamp(uv, 0.0, 1.0)) * colDiffuse * fragColor;
        }
        """;

    /// <summary>
    /// A vortex round the centre: the turn grows toward the centre with the factor (radians at the
    /// centre, none half a screen height away), and the noise shakes it with the strength. Distances
    /// are in screen heights so the vortex is round on any window. Factor 0 and strength 0 read
    /// every pixel exactly where it is.
    /// </summary>
    private const string RotationDistort = Head + """

        uniform float _DistortStrength;
        uniform sampler2D _NoiseTex;
        void main()
        {
            vec2 size = vec2(textureSize(texture0, 0));
            vec2 aspect = vec2(size.x / max(size.y, 1.0), 1.0);
            vec2 d = (fragTexCoord - _DistortCenter.xy) * aspect;
            float fall = clamp(1.0 - length(d) / 0.5, 0.0, 1.0);
            float a = _DistortFactor * fall * fall;
            vec2 turned = vec2(d.x * cos(a) - d.y * sin(a), d.x * sin(a) + d.y * cos(a));
            vec2 noise = texture(_NoiseTex, fragTexCoord * 2.0 + vec2(a * 0.02)).rg - 0.5;
            vec2 uv = fragTexCoord + (turned - d) / aspect + noise * (_DistortStrength * fall);
            finalColor = texture(texture0, clamp(uv, 0.0, 1.0)) * colDiffuse * fragColor;
        }
        """;

    public static readonly IReadOnlyDictionary<string, string> ByName = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Trevane/PassThough"] = PassThough,
        ["Trevane/RotationDistort"] = RotationDistort,
    };
}
