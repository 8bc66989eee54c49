namespace Zubble.Engine.Physics;

/// <summary>A touching pair as of the last step; <see cref="Stamp"/> is the step that last saw it.</summary>
internal struct ContactPair
{
    public Collider2D A;
    public Collider2D B;
    public bool Trigger;
    public int Stamp;

    public static long Key(int idA, int idB) => ((long)idA << 32) | (uint)idB;
}
