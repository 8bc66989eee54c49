using System.Collections;
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>
/// Up to 8 reward icons that spread out from a point and fly one after another to a menu counter;
/// the arrival callback runs once per icon that lands.
/// </summary>
public sealed class FlyReward : Component
{
    public const int maxFlyNum = 8;

    public static FlyReward? Instance;

    public CanvasGroup canvasGroup = null!;
    public Vector3 StartPos;
    public Vector3 TargetPos;
    public Reward flyType;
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
        list_allFly.Add(go_FlyOne);
        list_allFlyImage.Add(go_FlyOne.GetComponent<Image>() ?? go_FlyOne.AddComponent<Image>());
        SetLayer(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    void SetLayer(bool flying)
    {
        canvasGroup.Alpha = flying ? 1 : 0;
        canvasGroup.BlocksRaycasts = flying;
    }

    /// <summary>True while icons are on their way.</summary>
    public bool IsFlying => cor_fly is { IsDone: false };

    /// <summary>
    /// Flies min(num, 8) icons of <paramref name="flyType"/>; a flight already running is dropped with
    /// its remaining arrivals.
    /// </summary>
    public void FlyToTarget(Vector2 startWorldPos, Vector2 targetWorldPos, int num, Reward flyType, Action<Reward> callback, bool isZubble)
    {
        this.flyType = flyType;
        // The game draws on the same canvas as the shell, so a game position needs no camera conversion.
        _ = isZubble;
        StartPos = new Vector3(startWorldPos, 0);
        TargetPos = new Vector3(targetWorldPos, 0);
        flyNum = num;
        this.callback = callback;
        RandomSpawnPos();
        SetLayer(true);
        StopCoroutine(cor_fly);
        cor_fly = StartCoroutine(StartMove());
    }

    void RandomSpawnPos()
    {
        flyNum = Math.Clamp(flyNum, 0, maxFlyNum);
        IconSpread.Grow(list_allFly, list_allFlyImage, flyNum);
        IconSpread.Lay(list_allEndPos, offsets, list_allFlyImage, StartPos, flyNum, f_OffsetX_EachPart,
            Sprites.GetSprite(SpriteAtlas_Name.Menu, flyType.ToString()), Scene.Services.Random);
    }

    void Place(int i, Vector3 p) => list_allFly[i].WorldPosition = new Vector2(p.X, p.Y);

    IEnumerator StartMove()
    {
        for (int i = 0; i < flyNum; i++) Place(i, StartPos);
        float f = 0;
        const float d = 0.3f;
        int s = 0;
        if (flyNum == 0)
        {
            SetLayer(false);
            cor_fly = null;
            yield break;
        }
        while (s <= flyNum - 1)
        {
            yield return null;
            // Less motion: a quicker flight.
            f += (GameManager.ReducedMotion ? 8f : 5f) * Scene.Time.DeltaTime;
            for (int i = s; i < flyNum; i++)
            {
                float p = f - d * i;
                if (p >= 1)
                {
                    callback?.Invoke(flyType);
                    s = i + 1;
                    list_allFlyImage[i].Color = Color.Clear;
                    Audio.PlayOneShot(AudioPlayArea.FlyOver, false);
                }
                else
                {
                    Place(i, Vector3.Lerp(list_allEndPos[i], TargetPos, Math.Clamp(p, 0, 1)));
                }
            }
        }
        SetLayer(false);
        cor_fly = null;
    }
}
