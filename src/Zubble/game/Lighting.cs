/*
 * Scrolls the bolt's streak texture from offset zero each time its node is activated, and lets the
 * prop 2 animation wipe the old trail when it reuses a bolt.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Animation;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

/// <summary>A bolt of prop 2: a streak whose texture scrolls while it is active, with a fading trail.</summary>
public sealed class Lighting : Component
{
    public Image lineRenderer = null!;
    ParticleBurst? trail;

    protected override void Awake()
    {
        lineRenderer ??= Node.GetComponent<Image>()!;
        trail = Node.GetComponent<ParticleBurst>();
    }

    protected override void OnEnable() => StartCoroutine(Scroll());

    IEnumerator Scroll()
    {
        float offset = 0;
        if (lineRenderer != null) lineRenderer.UvOffset = Vector2.Zero;
        var wait = new WaitForSeconds(0.1f);
        while (true)
        {
            yield return wait;
            // Adds 0.25 every 0.1 s, so four steps shift the texture coordinate by 1.0 in 0.4 s.
            offset += 0.25f;
            if (lineRenderer != null) lineRenderer.UvOffset = new Vector2(0, offset);
        }
    }

    public void ClearTrail() => trail?.Clear();
}
