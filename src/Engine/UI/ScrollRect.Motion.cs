/*
 * Moves the scroll content each frame and converts between its anchored position and the
 * normalized 0 to 1 position. Both rest on ContentBounds, which measures the content in the
 * viewport's space, and on Offset, which turns that into the correction needed at the ends. While
 * no drag is on, LateUpdate springs or glides the content; during a drag it only samples velocity,
 * which the glide then starts from. Position changes end in Place, so listeners hear of real moves
 * only.
 */
using System.Numerics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

public sealed partial class ScrollRect
{
    public override void LateUpdate()
    {
        if (Content == null) return;
        float dt = (float)Scene.Time.UnscaledDeltaTime;
        // A zero step would divide by zero below, in the velocity sample and in SmoothDamp.
        if (dt <= 0) return;
        var offset = Offset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            // The axes are handled separately, so one can spring back while the other still
            // glides.
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovement.Elastic && o != 0)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // half a second leaves about 37% of the speed.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; _velocity.X = v; } else { position.Y = p; _velocity.Y = v; }
            }
            // The content has not moved yet, so Offset gets the planned move as its shift and
            // returns what exceeds the limits.
            if (MovementType == ScrollMovement.Clamped) position += Offset(position - Content.AnchoredPosition);
            Move(position);
        }
        if (_dragging && Inertia)
        {
            var now = (Content.AnchoredPosition - _previous) / dt;
            // Blends in the newest speed by dt * 10, so a 0.02 s frame counts for 20% and one of
            // 0.1 s or longer replaces the old value.
            _velocity = Vector2.Lerp(_velocity, now, MathF.Min(1, dt * 10));
        }
        // Stored outside drags too, so a new drag's first sample doesn't include older movement.
        _previous = Content.AnchoredPosition;
    }

    /// <summary>
    /// Keeps the current coordinate on a switched-off axis. SetNormalized calls Place directly and
    /// so isn't held to this.
    /// </summary>
    void Move(Vector2 position)
    {
        if (Content == null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        Place(position);
    }

    /// <summary>Puts the content at a position and reports it when it moved.</summary>
    void Place(Vector2 position)
    {
        if (position == Content!.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The content's rect in the viewport's space.</summary>
    RectF ContentBounds(Vector2 shift)
    {
        var content = Content!;
        var r = content.Rect;
        var toView = content.WorldMatrix * InverseWorld(Viewport);
        var a = Vector2.Transform(new Vector2(r.X, r.Y), toView);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), toView);
        // Sorting the corners keeps width and height positive when a scale mirrors the content.
        var min = Vector2.Min(a, b) + shift;
        var max = Vector2.Max(a, b) + shift;
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// A matrix without an inverse, such as one with zero scale, falls back to identity.
    /// </summary>
    static Matrix3x2 InverseWorld(Node n) => Matrix3x2.Invert(n.WorldMatrix, out var inv) ? inv : Matrix3x2.Identity;

    /// <summary>How far the content (moved by <paramref name="shift"/>) must move back to sit within its limits.</summary>
    Vector2 Offset(Vector2 shift)
    {
        if (Content == null || MovementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        var view = Viewport.Rect;
        var c = ContentBounds(shift);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // Content narrower than the view sits at its left end.
            if (c.Width <= view.Width || c.X > view.X) offset.X = view.X - c.X;
            else if (c.XMax < view.XMax) offset.X = view.XMax - c.XMax;
        }
        if (Vertical)
        {
            // Content shorter than the view sits at its top.
            if (c.Height <= view.Height || c.YMax < view.YMax) offset.Y = view.YMax - c.YMax;
            else if (c.Y > view.Y) offset.Y = view.Y - c.Y;
        }
        return offset;
    }

    /// <summary>
    /// With a view 100 high and content 300 high, 200 is hidden: content Y at -200 gives 1 and at 0
    /// gives 0. Content pulled past an end gives values outside that range.
    /// </summary>
    float GetNormalized(int axis)
    {
        if (Content == null) return axis == 1 ? 1 : 0;
        var view = Viewport.Rect;
        var c = ContentBounds(Vector2.Zero);
        float hidden = axis == 0 ? c.Width - view.Width : c.Height - view.Height;
        if (hidden <= 0) return axis == 1 ? 1 : 0;
        return axis == 0 ? (view.X - c.X) / hidden : (view.Y - c.Y) / hidden;
    }

    void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var view = Viewport.Rect;
        var c = ContentBounds(Vector2.Zero);
        float hidden = axis == 0 ? c.Width - view.Width : c.Height - view.Height;
        var position = Content.AnchoredPosition;
        // Content and viewport share scale in every layout we build; the shift is in the viewport's units.
        if (hidden <= 0)
        {
            // Content that fits in the view has one place, its rest: the top (or left) end.
            if (axis == 0) position.X += view.X - c.X;
            else position.Y += view.YMax - c.YMax;
        }
        else if (axis == 0) position.X += (view.X - value * hidden) - c.X;
        else position.Y += (view.Y - value * hidden) - c.Y;
        // Otherwise a running glide would carry the content away from the position just set.
        _velocity = Vector2.Zero;
        Place(position);
    }

    /// <summary>
    /// Returns the overpull to show, with its sign, always less than the view size: 100 past the
    /// end of a 400 view shows about 48.
    /// </summary>
    static float RubberDelta(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring towards a target (the usual game smoothing step).</summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e^-x: smoothTime 0.1 and dt 0.016 give x = 0.32 and about 0.726.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Never overshoot the target.
        if (target - current > 0 == result > target)
        {
            result = target;
            // Result already equals target here, so the velocity becomes 0 and the spring stops.
            velocity = (result - target) / dt;
        }
        return result;
    }
}
