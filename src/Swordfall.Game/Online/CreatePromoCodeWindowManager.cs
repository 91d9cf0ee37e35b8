using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Core;

namespace Swordfall.Game.Online;

/// <summary>The player's own promo code: made once from a typed name, then shown with how many players entered it.</summary>
public sealed class CreatePromoCodeWindowManager : Component
{
    public const int NameLimit = 16;

    public GameObject? createPromoWindow { get; set; }
    public GameObject? createPromoHelpWindow { get; set; }
    public UiTextInput? createPromoInputField { get; set; }
    public GameObject? createPromoErrorText { get; set; }
    public GameObject? yourPromoWindow { get; set; }
    public UiText? yourPromoCodeText { get; set; }
    public UiText? referalsCountText { get; set; }
    /// <summary>Shown a moment after a copy.</summary>
    public GameObject? copiedText { get; set; }

    private int query;
    private bool posting;

    /// <summary>The name part takes lower-case Latin letters and digits only, and can't be empty.</summary>
    public static bool IsValidName(string name) =>
        name.Length is > 0 and <= NameLimit && name.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9');

    public void OpenCreatePromoWindow()
    {
        createPromoWindow?.SetActive(false);
        createPromoHelpWindow?.SetActive(false);
        yourPromoWindow?.SetActive(false);
        createPromoErrorText?.SetActive(false);
        copiedText?.SetActive(false);
        var own = Store.GetString(ProgressKeys.YourPromoCode);
        if (own.Length == 0)
        {
            createPromoWindow?.SetActive(true);
            createPromoHelpWindow?.SetActive(true);
            return;
        }
        ShowOwn(own);
        var box = FindObjectOfType<PromoCodesDataBox>() ?? throw new InvalidOperationException("The scene has no PromoCodesDataBox");
        StartRoutine(ShowCount(own, box.GetPromoUseCountAsync(own), ++query));
    }

    private IEnumerator<Wait> ShowCount(string own, Task<int> count, int id)
    {
        yield return Wait.Until(() => count.IsCompleted);
        // A later open asked again; only its answer is shown.
        if (id != query) yield break;
        int value = count.IsCompletedSuccessfully ? count.Result : -1;
        if (value == -1)
        {
            Log.Info("Failed to get promo count");
            // The service doesn't know the code (made while it was down, or before it moved): post it
            // again, unless the first post is still on its way.
            if (!posting) FindObjectOfType<PromoCodesDataSend>()?.WWWSendPromo(own);
        }
        if (referalsCountText != null) referalsCountText.text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void CreatePromoClicked()
    {
        if (Store.GetString(ProgressKeys.YourPromoCode).Length != 0 || createPromoInputField == null) return;
        var name = createPromoInputField.text.Trim().ToLowerInvariant();
        if (!IsValidName(name))
        {
            createPromoErrorText?.SetActive(true);
            return;
        }
        var code = name + "-" + Random.Range(10000, 99999).ToString(CultureInfo.InvariantCulture);
        Store.SetString(ProgressKeys.YourPromoCode, code);
        createPromoInputField.text = "";
        var sender = FindObjectOfType<PromoCodesDataSend>() ?? throw new InvalidOperationException("The scene has no PromoCodesDataSend");
        // The count is asked once the post is answered: asked sooner, it can overtake the post,
        // read -1, and the code would be posted again, which the service counts as an entry.
        ShowOwn(code);
        int id = ++query;
        posting = true;
        sender.WWWSendPromo(code, _ =>
        {
            posting = false;
            if (id == query && IsAlive && gameObject.activeInHierarchy) OpenCreatePromoWindow();
        });
    }

    private void ShowOwn(string own)
    {
        createPromoWindow?.SetActive(false);
        createPromoHelpWindow?.SetActive(false);
        createPromoErrorText?.SetActive(false);
        yourPromoWindow?.SetActive(true);
        if (yourPromoCodeText != null) yourPromoCodeText.text = own;
        if (referalsCountText != null) referalsCountText.text = "…";
    }

    public void CopyButtonClicked()
    {
        var own = Store.GetString(ProgressKeys.YourPromoCode);
        if (own.Length == 0) return;
        Log.Info("PromoCode copied to clipboard");
        world.Services.Device.Clipboard = own;
        copiedText?.SetActive(true);
    }
}
