/*
 * Collects first name, last name and PayPal e-mail and sends them to the server to be bound to the
 * account. SetContent fills the fields from the account, and OnConfirmClick trims and checks them,
 * reached from either the confirm button or submitting the e-mail field. The server call gets
 * OnConfirmCallback, which records the event, advances the player task and closes the pop-up.
 */
using Zubble.Engine.UI;
using Zubble.Protocol;
using static Vantix.ShellText;

namespace Vantix;

/// <summary>The payee entry: first name, last name and PayPal e-mail, checked here before the server keeps them.</summary>
public sealed class InputPaypalEmail : PopUI
{
    public Button closeButton = null!;
    public Button confirmButton = null!;
    public Text titleText = null!;
    public Text confirmText = null!;
    public Text tipText = null!;
    public InputField firstNameInput = null!;
    public InputField lastNameInput = null!;
    public InputField emailInput = null!;
    public Text firstNamePlaceholder = null!;
    public Text lastNamePlaceholder = null!;
    public Text emailPlaceholder = null!;

    /// <summary>The names of the fields above them (the placeholders' texts).</summary>
    public Text firstNameCaption = null!;
    public Text lastNameCaption = null!;
    public Text emailCaption = null!;

    protected override void OnCreate()
    {
        closeButton.AddClickEvent(() => UI.ClosePopPanel(this));
        confirmButton.AddClickEvent(OnConfirmClick);
        // The limits come from PayeeRules, the same class that checks the values on confirm, so
        // typing and checking share one source.
        firstNameInput.CharacterLimit = lastNameInput.CharacterLimit = PayeeRules.MaxNameLength;
        emailInput.CharacterLimit = PayeeRules.MaxEmailLength;
        emailInput.ContentType = InputContentType.Email;
        // The three fields form a ring, so moving on from the e-mail returns to the first name.
        firstNameInput.Next = lastNameInput;
        lastNameInput.Next = emailInput;
        emailInput.Next = firstNameInput;
        emailInput.OnSubmit.AddListener(_ => OnConfirmClick());
    }

    public override void SetContent()
    {
        titleText.Value = T(LanguageAreaEnum.InputPaypal_WindowTitle);
        firstNamePlaceholder.Value = firstNameCaption.Value = T(LanguageAreaEnum.InputPaypal_FirstNamePlaceholder);
        lastNamePlaceholder.Value = lastNameCaption.Value = T(LanguageAreaEnum.InputPaypal_LastNamePlaceholder);
        emailPlaceholder.Value = emailCaption.Value = T(LanguageAreaEnum.InputPaypal_PayapalPlaceholder);
        confirmText.Value = T(LanguageAreaEnum.CONFIRM);
        tipText.Value = T(LanguageAreaEnum.Check_Caution);
        var panel = Save.data.allData?.user_panel;
        // Filling in the saved values is not an edit by the player, so it is done without
        // notifying listeners. It replaces whatever the fields held.
        firstNameInput.SetTextWithoutNotify(panel?.first_name);
        lastNameInput.SetTextWithoutNotify(panel?.last_name);
        emailInput.SetTextWithoutNotify(panel?.user_paypal);
    }

    void OnConfirmClick()
    {
        // Submitting from the e-mail field does not go through the confirm button, so the pop-up's
        // own interactable state has to be checked here.
        if (!canvasGroup.Interactable) return;
        // Trimming comes before the checks, so a field holding only spaces counts as empty and
        // gets the empty tip rather than the invalid one.
        string first = firstNameInput.Value.Trim(), last = lastNameInput.Value.Trim(), email = emailInput.Value.Trim();
        if (first.Length == 0 || last.Length == 0 || email.Length == 0)
        {
            Tip(LanguageAreaEnum.Tips_EmptyEmail, 3f);
            return;
        }
        // All three values must pass before anything is sent; one tip covers any that fails.
        if (!PayeeRules.IsEmail(email) || !PayeeRules.IsName(first) || !PayeeRules.IsName(last))
        {
            Tip(LanguageAreaEnum.Tips_InvalidEmail, 3f);
            return;
        }
        // Nothing closes here, so the typed values remain in the fields while the request runs.
        Server_New.Instance.ConnectToServer_BindPaypal(email, first, last, OnConfirmCallback, null, null, true);
    }

    void OnConfirmCallback()
    {
        // Read from the field again, still untrimmed there, so it is trimmed as it was for the
        // request. This happens before the pop-up closes.
        Master.Instance.SendAnalyticsInputEmailEvent(emailInput.Value.Trim());
        TaskAgent.TriggerTaskEvent(PlayerTaskTarget.WritePaypalEmail, 1);
        UI.ClosePopPanel(this);
    }

    public override void Update()
    {
        // Escape while typing only ends the edit; with no field in use it closes the pop-up.
        if (!Scene.Input.BackPressedThisFrame || !ReferenceEquals(UI.CurrentPop, this)) return;
        if (Scene.Input.Focused != null) Scene.Input.ClearFocus();
        else UI.ClosePopPanel(this);
    }
}
