/// <summary>
/// The materials of the box. Balls roll (their bodies turn, their pictures stay upright) with grippy surfaces and a
/// little rolling friction, so a ball resting off-centre on another rolls off instead of sliding to a stop on it;
/// the walls are slick, so a ball pressed against a wall slides down it instead of being held there.
/// </summary>
static class FieldPhysics
{
    public const float BallFriction = 0.8f;

    public const float WallFriction = 0f;

    public const float FloorFriction = 0.8f;

    /// <summary>About the tangent of the steepest slope a ball rests on without rolling (under 2 degrees).</summary>
    public const float RollingResistance = 0.03f;

    public const float LinearDamping = 0.3f;

    public const float AngularDamping = 0.5f;

    /// <summary>
    /// The body's radius against the drawn one: a ball aimed flush against a wall falls clear of it (touching the
    /// wall would count as its landing), and equal balls that look touching merge by their drawn circles.
    /// </summary>
    public const float ColliderScale = 0.99f;
}
