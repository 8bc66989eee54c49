/*
 * Runs one burst of reward icons at a time. FlyToTarget records the request, lays out the resting
 * places, shows the canvas group and starts StartMove, which moves the icons frame by frame and
 * hides the group at the end. The icon, image and resting-place lists share one index, and their
 * first flyNum entries belong to the current burst.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

/// <summary>Reward icons that burst out of a point, bounce, and fly one after another to a counter.</summary>
public sealed class FlyReward : Component
{
    public const int maxFlyNum = 8;

    public static FlyReward? Instance;

    public CanvasGroup canvasGroup = null!;
    public Vector3 StartPos;
    public Vector3 TargetPos;
    public Reward flyType;
    /// <summary>
    /// Clamped to 0..maxFlyNum before use: a request for 12 flies 8 icons and gives 8 callbacks, so
    /// a callback does not stand for one unit of the requested amount.
    /// </summary>
    public int flyNum;
    public TaskHandle? cor_fly;
    public Node go_FlyOne = null!;
    public readonly List<Node> list_allFly = new();
    public readonly List<Image> list_allFlyImage = new();
    public readonly List<Vector3> list_allEndPos = new();
    public float f_OffsetX_EachPart;

    readonly List<float> offsets = new();
    Action<Reward>? callback;

    protected override void Awake()
    {
        Instance = this;
        canvasGroup ??= Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        f_OffsetX_EachPart = 0.1f * Scene.CanvasSize.X;
        // The prepared icon becomes entry 0 of both lists, so it must be assigned and carry an
        // Image before Awake runs.
        list_allFly.Add(go_FlyOne);
        list_allFlyImage.Add(go_FlyOne.GetComponent<Image>()!);
        canvasGroup.Alpha = 0;
        canvasGroup.BlocksRaycasts = false;
    }

    /// <summary>Flies up to 8 icons of a kind; <paramref name="arrived"/> runs once per icon that lands.</summary>
    public void FlyToTarget(Vector2 startWorldPos, Vector2 targetWorldPos, int num, Reward type, Action<Reward> arrived)
    {
        flyType = type;
        // Canvas coordinates are the screen here: there is no camera between them.
        StartPos = new Vector3(startWorldPos, 0);
        TargetPos = new Vector3(targetWorldPos, 0);
        flyNum = num;
        callback = arrived;
        RandomSpawnPos();
        canvasGroup.Alpha = 1;
        canvasGroup.BlocksRaycasts = true;
        // A new call replaces a running flight; icons still in the air then no longer report to
        // the earlier callback.
        cor_fly?.Stop();
        cor_fly = StartCoroutine(StartMove());
    }

    void RandomSpawnPos()
    {
        flyNum = Math.Clamp(flyNum, 0, maxFlyNum);
        IconSpread.Grow(list_allFly, list_allFlyImage, flyNum);
        IconSpread.Lay(list_allEndPos, offsets, list_allFlyImage, StartPos, flyNum, f_OffsetX_EachPart,
            SpriteManager.Instance.GetSprite(SpriteAtlas_Name.Fly, flyType.ToString()), Scene.Services.Random);
    }

    void Place(int i, Vector3 p) => list_allFly[i].WorldPosition = new Vector2(p.X, p.Y);

    IEnumerator StartMove()
    {
        float t = 0;
        const float h = 50f;
        while (t <= 0.2f)
        {
            yield return null;
            t += Scene.Time.DeltaTime;
            for (int i = 0; i < flyNum; i++)
            {
                var p = Vector3.Lerp(StartPos, list_allEndPos[i], Math.Min(1f, 5f * t));
                // The hop is a parabola over 0.2 s: 0 at t = 0, 50 at 0.1 and 0 again at 0.2.
                Place(i, p + new Vector3(0, h - 100f * h * (t - 0.1f) * (t - 0.1f), 0));
            }
        }
        yield return null;
        // The last frame can overshoot 0.2 s and leave icons below their places, so they are
        // snapped back before the second bounce, which peaks at 20 at t = 0.25.
        for (int i = 0; i < flyNum; i++) Place(i, list_allEndPos[i]);
        yield return null;
        while (t <= 0.3f)
        {
            yield return null;
            t += Scene.Time.DeltaTime;
            for (int i = 0; i < flyNum; i++) Place(i, list_allEndPos[i] + new Vector3(0, 20f - 8000f * (t - 0.25f) * (t - 0.25f), 0));
        }
        // Less motion: a shorter hang and a quicker flight.
        yield return new WaitForSeconds((GameManager.ReducedMotion ? 0.15f : 0.5f) * Scene.Time.TimeScale);
        float f = 0;
        const float d = 0.3f;
        int s = 0;
        while (s <= flyNum - 1)
        {
            f += (GameManager.ReducedMotion ? 8f : 5f) * Scene.Time.DeltaTime;
            for (int i = s; i < flyNum; i++)
            {
                // Each icon trails the one before by 0.3 of a flight. At speed 5, icon 0 lands at
                // f = 1 (0.2 s) and icon 7 at f = 3.1 (0.62 s).
                float p = f - d * i;
                if (p >= 1)
                {
                    callback?.Invoke(flyType);
                    // Icons land in index order, so s is the first one still flying; a long frame
                    // may land several.
                    s = i + 1;
                    list_allFlyImage[i].Color = Color.Clear;
                    GameManager.Instance.PlayFlyOverSound();
                }
                Place(i, Vector3.Lerp(list_allEndPos[i], TargetPos, Math.Clamp(p, 0, 1)));
            }
            if (s > flyNum - 1) break;
            yield return null;
        }
        canvasGroup.Alpha = 0;
        canvasGroup.BlocksRaycasts = false;
        cor_fly = null;
    }
}
