/// <summary>Where the play field sits: its box in pool units (origin at the waiting ball) and the HUD bands around it.</summary>
static class FieldLayout
{
    /// <summary>Inner x of the side walls in pool units.</summary>
    public const float WallX = 470f;

    /// <summary>Pool y of the floor's top.</summary>
    public const float FloorY = -1200f;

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

    /// <summary>Width of the drawn rim around the box.</summary>
    public const float Border = 18f;

    /// <summary>Pool y of the rim's top edge: clear of the largest waiting ball.</summary>
    public const float FrameTop = CeilingY + 24f;

    /// <summary>Pool y of the rim's bottom edge, just under the floor.</summary>
    public const float FrameBottom = FloorY - Border;

    /// <summary>Height of the shell's top bar over the game page (it grows on a tall screen).</summary>
    public const float TopBar = 240f;

    /// <summary>Height of the shell's bottom bar.</summary>
    public const float BottomBar = 190f;

    /// <summary>Distance from the canvas top to the centre of the HUD's first row (score, wheel, energy, target).</summary>
    public const float RowA = TopBar + 66f;

    /// <summary>Distance from the canvas top to the centre of the HUD's second row (props and stage bar).</summary>
    public const float RowB = TopBar + 172f;

    /// <summary>
    /// Canvas space kept free above the field (bars and HUD rows) and below it (bottom bar). The box is taller than
    /// that band on a 16:9 screen, so it is drawn slightly smaller (physics scales with it): its capacity matters more.
    /// </summary>
    public const float FieldTopInset = TopBar + 220f;

    public const float FieldBottomInset = BottomBar;

    /// <summary>Room kept between the field's rim and whatever of the shell stands above its bottom bar.</summary>
    public const float FloorClearance = 8f;
}
