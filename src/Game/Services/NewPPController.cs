using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
namespace Game.Services;

/// <summary>
/// The privacy-policy and age screen, the first thing a new player sees. The answer and the age are stored together and
/// the advert front is initialised with them once per game; later starts with an answer stored give way at once.
/// </summary>
public class NewPPController : Behaviour
{
    public const string ConsentKey = "consentAgree";
    public const string AgeKey = "ageOfUser";
    public const int DefaultAge = 13;
    /// <summary>The age slider's range; a stored age outside it reads as the default.</summary>
    public const int MinAge = 5;
    public const int MaxAge = 99;

    internal Image? acceptButton;
    public AdsInit? adObject;
    internal Text? ageText;
    private int consentAgree = 1;
    private int ageOfUser = DefaultAge;
    internal SceneObject? timerPanel;

    /// <summary>The age slider; it starts at the stored age. Set in the scene.</summary>
    internal Slider? ageSlider;

    internal int AgeOfUser => ageOfUser;

    protected override void OnCreated()
    {
        adObject = Find<AdsInit>();
        Log.Info($"1 Ad object found {(adObject != null ? "True" : "False")}");
        consentAgree = StoredConsent(Prefs);
        ageOfUser = StoredAge(Prefs);
        ageSlider?.SetValueWithoutNotify(ageOfUser);
        ShowAge();

        if (consentAgree == -1) consentAgree = 1; // no answer yet: the screen waits for the player
        else if (consentAgree == 1) AcceptPP();
        // A stored decline is applied again as a decline: taking the accept path would turn it into an acceptance.
        else DeclinePP();
    }

    /// <summary>
    /// A run begun without the menu never shows this screen; the front is still initialised once, with the stored answer,
    /// or as declined (and nothing stored) when the player never answered.
    /// </summary>
    public static void ApplyStoredAnswer(Runtime runtime)
    {
        var front = runtime.Find<AdsInit>();
        if (front == null || front.activated) return;
        int consent = StoredConsent(runtime.Prefs) == 1 ? 1 : 0;
        front.Init(consent, StoredAge(runtime.Prefs));
    }

    /// <summary>1 accepted, 0 declined, -1 no answer; anything else is no answer, so the screen asks again.</summary>
    private static int StoredConsent(Prefs prefs) => prefs.GetInt(ConsentKey, -1, -1, 1);

    private static int StoredAge(Prefs prefs) => prefs.GetInt(AgeKey, DefaultAge, MinAge, MaxAge);

    public void SetAge(float value)
    {
        ageOfUser = (int)value;
        ShowAge();
    }

    public void AcceptPP()
    {
        if (ageOfUser <= 12) return; // the dimmed accept button does nothing
        Answer(1);
    }

    public void DeclinePP() => Answer(0);

    public void OpenPP() => WebLinks.Of(Runtime).Open(Runtime, WebLinks.Page.PrivacyPolicy);

    private void Answer(int consent)
    {
        if (adObject == null || !adObject.Exists) adObject = Find<AdsInit>();
        if (adObject == null || !adObject.activated)
        {
            Prefs.SetInt(ConsentKey, consent);
            Prefs.SetInt(AgeKey, ageOfUser);
            Prefs.Flush();
            adObject?.Init(consent, ageOfUser);
        }
        Object.SetActive(false);
        timerPanel?.SetActive(true);
    }

    private void ShowAge()
    {
        if (ageText != null) ageText.Value = ageOfUser.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (acceptButton != null) acceptButton.Color = new Color(1f, 1f, 1f, ageOfUser > 12 ? 1f : 0.5f);
    }
}
