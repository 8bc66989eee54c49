using System.Collections;
using System.Numerics;
using Zubble.Engine.Animation;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

/// <summary>A numbered ball: its look, and the contact rule that merges equal balls and opens special ones.</summary>
public sealed partial class Ball : Component
{
    public const string BallTag = "Ball";
    public const string RotateState = "BallRotate";

    /// <summary>Merges since the last fired ball first touched something.</summary>
    public static int CombeNum;

    public Image img_icon = null!;
    public Text text_num = null!;
    public Text text_num_behind = null!;
    public Node rect_self = null!;
    public Node rect_text = null!;
    public Node rect_text_behind = null!;
    public Node go_explosion = null!;
    public Animator animator = null!;

    public int Num;
    public bool hasSpawNew;
    public bool willBeDestory;
    bool isExplosion;
    TaskHandle? coolDown;

    /// <summary>True for the waiting ball: kinematic with a trigger collider, not in play.</summary>
    public bool IsWaiting { get; internal set; }

    public bool IsInCoolDown => isExplosion;

    public void InitBall(int num) => Init(num, num);

    /// <summary>As <see cref="InitBall"/>, but sized like ball 128 (the target displays).</summary>
    public void InitTargetBall(int num) => Init(num, 128);

    void Init(int num, int sizeOf)
    {
        Num = num;
        var row = ConfigManager.GetBallBaseConfig(num);
        MainController.Instance?.RefreshCurrentBallMaxNum();
        float size = sizeOf == num ? row.BallSize : ConfigManager.GetBallBaseConfig(sizeOf).BallSize;
        ApplyLook(row.BallSpriteName);
        rect_self.LocalScale = new Vector2(size, size);
        OnSizeChanged(size);
        if (num <= 0)
        {
            text_num.Value = "";
            text_num_behind.Value = "";
            text_num.Node.SetActive(false);
            text_num_behind.Node.SetActive(false);
            return;
        }
        string text = BallNumText.Get(num);
        text_num.Value = text;
        text_num_behind.Value = text;
        float w = 100f * text.Length;
        rect_text.Size = new Vector2(w, GameManager.ballTextHeight);
        rect_text_behind.Size = new Vector2(w, GameManager.ballTextHeight);
        float k = GameManager.ballCircle / (w + 50f);
        rect_text.LocalScale = new Vector2(k, k);
        rect_text_behind.LocalScale = new Vector2(-k, k);
        text_num.Node.SetActive(true);
        var front = text_num.Node.GetComponent<CanvasGroup>();
        var back = text_num_behind.Node.GetComponent<CanvasGroup>();
        if (front != null && back != null)
        {
            // Both labels stay active and the flip picks one by its group's alpha: switching nodes on and
            // off would rebuild the scene's component lists on every flip.
            text_num_behind.Node.SetActive(true);
            front.Alpha = 1f;
            back.Alpha = 0f;
        }
        else text_num_behind.Node.SetActive(false);
    }

    partial void OnSizeChanged(float size);

    /// <summary>Before the burst plays: it takes the ball's colour.</summary>
    partial void OnMergeEffect();

    /// <summary>After a merge has scored: the field shows it.</summary>
    partial void OnMerged();

    /// <summary>Doubles the number, scores the new number and plays the merge effect.</summary>
    public void MergeSelfNum()
    {
        InitBall(Num * 2);
        GameManager.Instance.AddScore(Num);
        PlayMergeEffect();
        OnMerged();
    }

    public void PlayMergeEffect()
    {
        isExplosion = true;
        OnMergeEffect();
        go_explosion.SetActive(false);
        go_explosion.SetActive(true);
        // Playing the state from its start is what switching the animator's object off and on would do.
        // The flip is motion a player may have asked to be spared.
        if (!GameManager.ReducedMotion) animator.Play(RotateState);
        CombeNum++;
        GameManager.Instance.PlayZubbleCombeSound(CombeNum);
        coolDown?.Stop();
        // A ball that is not in the scene (a hidden display) has no cool-down to wait for.
        coolDown = Node.ActiveInHierarchy ? StartCoroutine(CoolDown()) : null;
        if (coolDown == null) isExplosion = false;
    }

    IEnumerator CoolDown()
    {
        yield return new WaitForSeconds(GameManager.ballExplosionTime);
        isExplosion = false;
    }

    /// <summary>First touch since the ball was fired or dropped: a fired ball counts and brings the next one.</summary>
    public void MarkTouched()
    {
        if (hasSpawNew) return;
        hasSpawNew = true;
        if (SpecialBall.IsDropped(Num)) return;
        GameManager.Instance.AddBallFallNum(1);
        // Never two waiting balls, whatever order the contacts come in.
        if (MainController.Instance.go_currentBall == null) MainController.Instance.SpawnNewBall();
        CombeNum = 0;
    }

    /// <summary>
    /// The contact rule of this ball with another body; run on the first contact and on every physics
    /// step while the contact lasts.
    /// </summary>
    public void OnContact(Node other)
    {
        if (IsWaiting) return;
        // A fired ball consumed by the ball it landed on still counts as fired and brings the next ball.
        MarkTouched();
        if (willBeDestory) return;
        var game = GameManager.Instance;
        var field = MainController.Instance;
        if (Num >= game.GetTargetLevelBallNum() || isExplosion || other.Tag != BallTag) return;
        var o = other.GetComponent<Ball>();
        if (o == null || o.IsWaiting) return;
        if (SpecialBall.IsSpecial(Num))
        {
            if (willBeDestory || SpecialBall.IsDropped(o.Num)) return;
            switch (Num)
            {
                case SpecialBall.Ticket:
                case SpecialBall.Gold:
                case SpecialBall.Gift:
                    if (o.rect_self.LocalPosition.Y < rect_self.LocalPosition.Y || o.willBeDestory) return;
                    int kind = Num;
                    o.willBeDestory = true;
                    InitBall(o.Num);
                    field.RemoveBall(o);
                    if (kind == SpecialBall.Ticket) game.WhenGetTicketBall();
                    else if (kind == SpecialBall.Gold) game.WhenGetGoldBall();
                    else game.WhenGetGfitBall();
                    PlayMergeEffect();
                    return;
                case SpecialBall.Doubling:
                    // Two doubling balls ignore each other: doubling one would make a gift ball and score -2.
                    if (o.willBeDestory || SpecialBall.IsSpecial(o.Num)) return;
                    o.MergeSelfNum();
                    willBeDestory = true;
                    field.RemoveBall(this);
                    return;
            }
        }
        if (o.willBeDestory || o.Num != Num) return;
        if (o.rect_self.LocalPosition.Y < rect_self.LocalPosition.Y) return;
        if (o.isExplosion) return;
        o.willBeDestory = true;
        field.RemoveBall(o);
        MergeSelfNum();
    }
}
