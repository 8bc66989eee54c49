/*
 * Maps a colour name, in any letter case, to a Color through one switch; RichTextParser calls it
 * for colour values that do not start with '#'.
 */
using Zubble.Engine.Graphics;

namespace Zubble.Engine.Text;

/// <summary>The colour names rich text accepts in &lt;color=name&gt;.</summary>
public static class NamedColors
{
    public static bool TryGet(ReadOnlySpan<char> name, out Color color)
    {
        // "green" is the darker 0,128,0, while Color.Green answers to "lime".
        color = name.ToString().ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.FromBytes(0, 128, 0),
            "lime" => Color.Green,
            "blue" => new Color(0, 0, 1),
            "yellow" => Color.FromBytes(255, 255, 0),
            "orange" => Color.FromBytes(255, 165, 0),
            "cyan" or "aqua" => new Color(0, 1, 1),
            "magenta" or "fuchsia" => new Color(1, 0, 1),
            "purple" => Color.FromBytes(128, 0, 128),
            "grey" or "gray" => Color.FromBytes(128, 128, 128),
            "brown" => Color.FromBytes(165, 42, 42),
            "pink" => Color.FromBytes(255, 192, 203),
            "gold" => Color.FromBytes(255, 215, 0),
            "silver" => Color.FromBytes(192, 192, 192),
            "navy" => Color.FromBytes(0, 0, 128),
            "clear" => Color.Clear,
            _ => new Color(-1, -1, -1, -1),
        };
        // Negative alpha marks an unknown name, so a fully transparent colour (alpha 0) still
        // counts as found. On false, color holds that marker and must not be used.
        return color.A >= 0;
    }
}
