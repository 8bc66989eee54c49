using System.Numerics;
using Zubble.Engine.Scene;

/// <summary>
/// Keeps the play field in the band the HUD rows and the shell's bars leave free on the canvas, centred and never
/// enlarged; on a tall screen the top bar grows, so the field's own top-row displays move down with the HUD.
/// </summary>
public sealed partial class FieldFit : Component
{
    /// <summary>The field's group (rim, pool, touch surface), with its origin at the waiting ball.</summary>
    public Node field = null!;

    /// <summary>Displays of the game root that sit in the HUD's first row and follow the top bar.</summary>
    public Node[] topRow = [];

    /// <summary>The field's extent in its own units, from its origin.</summary>
    public float fieldTop, fieldBottom;

    Vector2 _fittedSize = new(-1, -1);
    float _fittedExtra = -1;
    Vector2[] _rowPositions = [];

    protected override void Start() => Fit();

    public override void LateUpdate() => Fit();

    void Fit()
    {
        var size = Node.Size;
        float extra = ShellTopBarGrowth();
        if (size == _fittedSize && extra == _fittedExtra) return;
        if (_rowPositions.Length != topRow.Length)
        {
            _rowPositions = new Vector2[topRow.Length];
            for (int i = 0; i < topRow.Length; i++) _rowPositions[i] = topRow[i].AnchoredPosition;
        }
        _fittedSize = size;
        _fittedExtra = extra;
        for (int i = 0; i < topRow.Length; i++) topRow[i].AnchoredPosition = _rowPositions[i] - new Vector2(0, extra);

        float top = size.Y * 0.5f - FieldLayout.FieldTopInset - extra;
        // The shell's game-page button stands above its bottom bar; the field's floor stays clear of it.
        float bottom = -size.Y * 0.5f + Math.Max(FieldLayout.FieldBottomInset, ShellBottomReach() + FieldLayout.FloorClearance);
        float natural = fieldTop - fieldBottom;
        // A short band (a wide screen) shrinks the whole field, physics included, rather than hiding part of it.
        float scale = Math.Clamp((top - bottom) / natural, 0.5f, 1f);
        field.LocalScale = new Vector2(scale);
        field.LocalPosition = new Vector2(0, (top + bottom) * 0.5f - scale * (fieldTop + fieldBottom) * 0.5f);
    }
}
