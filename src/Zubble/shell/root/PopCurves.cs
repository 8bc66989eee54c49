using Zubble.Engine.Animation;

namespace Vantix;

/// <summary>The pop-up curves: a quick fade and a scale that overshoots a little before settling.</summary>
public static class PopCurves
{
    public static AnimationCurve Scale() => new(
        new Keyframe(0f, 0.6f, 0f, 4f),
        new Keyframe(0.16f, 1.06f, 0f, 0f),
        new Keyframe(0.26f, 1f, 0f, 0f));

    public static AnimationCurve Alpha() => new(
        new Keyframe(0f, 0f, 0f, 8f),
        new Keyframe(0.12f, 1f, 0f, 0f));
}
