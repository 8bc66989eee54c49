/// <summary>The soft sound of the heap coming to rest: once after each drop or merge that set balls moving.</summary>
public sealed partial class FieldJuice
{
    /// <summary>Units per second: faster than this the heap is moving; slower than <see cref="RestSpeed"/> it rests.</summary>
    public const float MovingSpeed = 180f, RestSpeed = 25f;

    /// <summary>The heap must rest this long before the sound plays.</summary>
    public const float RestSeconds = 0.25f;

    bool _armed, _moved;
    float _restingFor;
    int _firedSeen;

    /// <summary>How many times the settling sound has played (for checks).</summary>
    public int Settles { get; private set; }

    void ArmSettle()
    {
        _armed = true;
        _restingFor = 0;
    }

    void WatchSettle(float dt)
    {
        var field = MainController.Instance;
        if (field == null || !GameManager.isLoadingEnd) return;
        if (field.FiredBalls != _firedSeen)
        {
            _firedSeen = field.FiredBalls;
            ArmSettle();
            _moved = false;
        }
        if (!_armed) return;
        // Every ball under the pool but the waiting one (the list of balls in play is empty while only one falls).
        float fastest = 0;
        var children = field.rect_ballPool.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<Ball>() is not { IsWaiting: false, willBeDestory: false } ball) continue;
            var body = ball.Body;
            if (body.IsAwake) fastest = MathF.Max(fastest, body.Velocity.LengthSquared());
        }
        fastest = MathF.Sqrt(fastest);
        if (fastest > MovingSpeed) { _moved = true; _restingFor = 0; return; }
        if (!_moved || fastest > RestSpeed) { _restingFor = 0; return; }
        _restingFor += dt;
        if (_restingFor < RestSeconds) return;
        _armed = false;
        _moved = false;
        Settles++;
        GameManager.Instance.PlaySettleSound();
    }
}
