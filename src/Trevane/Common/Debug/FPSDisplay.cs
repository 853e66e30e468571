/*
 * Counts updates and sums their delta times until the sum passes fpsMeasuringDelta, then stores
 * the rate for Render to draw. Start registers the object as a render pass and OnDestroy withdraws
 * it, so the two must stay paired.
 */
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>Frames per second, counted over half-second spans, in green near the bottom right corner.</summary>
public sealed class FPSDisplay : Singleton<FPSDisplay>, IRenderPass
{
    public float fpsMeasuringDelta = 0.5f;
    public float timePassed;
    public int m_FrameCount;
    public float m_FPS;
    public Color textColor = new(0, 1, 0.3f);
    public int fontSize = 30;

    public int Order => 3001;

    protected override void Start()
    {
        timePassed = 0;
        EngineRuntime.Current.AddRenderPass(this);
    }

    protected override void Update()
    {
        m_FrameCount++;
        timePassed += Time.deltaTime;
        if (timePassed <= fpsMeasuringDelta) return;
        // Divides by the time really elapsed, not the nominal span: 31 frames in 0.52 s give 59.6,
        // shown as 60.
        m_FPS = MathF.Round(m_FrameCount / timePassed);
        m_FrameCount = 0;
        timePassed = 0;
    }

    public void Render(IGraphics graphics)
    {
        if (!isActiveAndEnabled || Text.defaultFont is not { } font) return;
        graphics.DrawText(font, "FPS: " + m_FPS, new Vector2(Screen.width - 150, Screen.height - 30), fontSize, textColor);
    }

    protected override void OnDestroy() => EngineRuntime.CurrentOrNull?.RemoveRenderPass(this);
}
