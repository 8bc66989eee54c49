/*
 * Lays out the payee form and stores its inputs, captions, placeholders and buttons in an
 * InputPaypalEmail component. Template returns a factory around Build, which calls Field once for
 * each input and passes the y that sets its row. The texts start empty here.
 */
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the payee entry: title head, three text fields, the caution and the confirm button.</summary>
public static class InputPaypalEmailBuilder
{
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var (root, content) = RewardPopKit.Frame(scene, "Pop_InputPaypalEmail", new Vector2(860, 1120), "SpriteAtlas/AsCashoutPop/base_n");
        var pop = root.AddComponent<InputPaypalEmail>();
        pop.titleText = Label(Child(content, "titleText", new Vector2(0, 510), new Vector2(640, 90)), "", 54, Light, outline: Outline);
        pop.closeButton = MakeButton(content, "closeButton", new Vector2(385, 530), new Vector2(96, 96), Common(scene, "close"));
        // Rows are 170 apart (310, 140, -30); a new row needs the same step to keep captions clear
        // of the field above.
        pop.firstNameInput = Field(scene, content, "firstNameInput", 310, out pop.firstNamePlaceholder, out pop.firstNameCaption);
        pop.lastNameInput = Field(scene, content, "lastNameInput", 140, out pop.lastNamePlaceholder, out pop.lastNameCaption);
        pop.emailInput = Field(scene, content, "emailInput", -30, out pop.emailPlaceholder, out pop.emailCaption);
        pop.tipText = Paragraph(content, "tipText", new Vector2(0, -175), new Vector2(740, 110), 34, Soft);
        pop.confirmButton = CaptionButton(scene, content, "confirmButton", new Vector2(0, -390), new Vector2(560, 150), "button_green", out pop.confirmText, 56);
        return root;
    }

    /// <summary>A text field with its name above it, which stays readable once the field is filled.</summary>
    static InputField Field(SceneRoot scene, Node content, string name, float y, out Text placeholder, out Text caption)
    {
        // With y = 310 the caption is centred at 392 and spans 370 to 414, just above the field's
        // top edge at 365.
        caption = Label(Child(content, name + "Caption", new Vector2(0, y + 82), new Vector2(740, 44)), "", 30, Soft, TextAnchor.MiddleLeft);
        var n = Child(content, name, new Vector2(0, y), new Vector2(740, 110));
        var plate = Plated(scene, n, Plate);
        // Lets the plate receive pointer hits over the field's whole area.
        plate.RaycastTarget = true;
        var field = n.AddComponent<InputField>();
        var value = Label(Child(n, "Text", Vector2.Zero, new Vector2(690, 90)), "", 42, Ink, TextAnchor.MiddleLeft);
        // Keeps typed text at size 42 instead of resizing it to the box as it grows.
        value.BestFit = false;
        // Shares the value's box, size and alignment, so the hint stands exactly where typing will
        // appear.
        placeholder = Label(Child(n, "Placeholder", Vector2.Zero, new Vector2(690, 90)), "", 42, Soft, TextAnchor.MiddleLeft);
        field.TextComponent = value;
        field.Placeholder = placeholder;
        return field;
    }
}
