/// <summary>Where the play field sits on the 1080 x 1920 canvas (y up, origin at the centre).</summary>
static class FieldLayout
{
    /// <summary>Canvas y of the ball pool's origin, where the waiting ball rests.</summary>
    public const float PoolY = 545f;

    /// <summary>Inner x of the side walls in pool units.</summary>
    public const float WallX = 470f;

    /// <summary>Pool y of the floor's top.</summary>
    public const float FloorY = -1350f;

    /// <summary>Pool y of the danger line: the top of the overflow zones.</summary>
    public const float DangerY = -175f;

    /// <summary>Height of the overflow zones below the danger line.</summary>
    public const float ZoneHeight = 90f;

    public const int ZoneCount = 3;

    /// <summary>Walls and floor this thick cannot be crossed in one physics step.</summary>
    public const float WallThickness = 420f;

    public const float LaunchSpeed = 900f;

    public const float Gravity = -3200f;

    /// <summary>
    /// Pool y of the lid's underside, just above the largest waiting ball: a ball released into a heap that
    /// reaches the top is pushed up against it instead of out of the box.
    /// </summary>
    public const float CeilingY = 110f;

    /// <summary>Seconds per physics step: half the frame, so fast drops sink less into the floor on impact.</summary>
    public const float PhysicsStep = 1f / 120f;
}
