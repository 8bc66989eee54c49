/*
 * Assembles a sliding switch under a given parent and returns its UI_Switch, already wired to its
 * graphics. The switch node carries the off track and the component, with the on track and the
 * knob as its children.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>A sliding switch: the off track, the on track filled by the knob's progress, and the knob.</summary>
static class SwitchBuilder
{
    static readonly Vector2 TrackSize = new(180, 86);
    static readonly Vector2 KnobSize = new(86, 86);

    public static UI_Switch Build(Node parent, string name, Vector2 pos)
    {
        var n = UiBuild.Child(parent, name, pos, TrackSize);
        var off = UiBuild.Picture(n, UiFactory.Common("switch_off"), null, raycast: true);
        var onNode = UiBuild.Child(n, "On", Vector2.Zero, TrackSize);
        var on = UiBuild.Picture(onNode, UiFactory.Common("switch_on"));
        // As a horizontally filled image, the on track can be shown in part while the knob is
        // between its ends.
        on.Type = ImageType.Filled;
        on.FillMethod = FillMethod.Horizontal;
        var knob = UiBuild.Child(n, "Handle", Vector2.Zero, KnobSize);
        UiBuild.Picture(knob, UiFactory.Common("switch_knob"));
        var s = n.AddComponent<UI_Switch>();
        s.targetOffGraphic = off;
        s.targetOnGraphic = on;
        s.handle = knob;
        // The move area is the switch node itself: 180 wide against a knob of 86, which leaves 94
        // units of travel inside the track.
        s.handleMoveArea = n;
        s.handleMoveType = SwitchHandleMoveType.Horizontal;
        s.handleHorizontalMoveDirection = SwitchHandleHorizontalMoveDirection.LeftToRight;
        return s;
    }
}
