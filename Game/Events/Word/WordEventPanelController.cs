/*
 * Drives the word event's popup from saved state: RefreshUI reads the saved letters, word and
 * claim count and derives the countdown, both claim buttons, their dots and the letter tiles from
 * them. Show opens the popup and refreshes it. The claim handlers change the save and refresh
 * again, so the view holds no event state of its own. The countdown also calls RefreshUI when a
 * date passes, which is how the rewards open at the start without a click.
 */
using System.Globalization;

namespace Dunmere;

/// <summary>
/// The word event: the letters of the event word that cars pick up on the field, 50 gold for each full set of them up to
/// five times, and the event's pet after the fifth. The dates are the live-event slot's.
/// </summary>
public sealed class WordEventPanelController : PopupBaseController, IHomePanel
{
    public const int GoldPerSet = 50, GoldClaims = 5;
    const string Source = "event_collect_word";

    public required Button btnEarnCoinDisabled;
    public required Button btnEarnPetDisabled;
    public required Label txtEventCountdown;
    public required Label txtRewardTimes;
    public required UiNode coinTransform;
    public required Image imgPetReward;
    public required UiNode petClaimed;
    /// <summary>
    /// One tile for each letter of the word, in the word's order, so index i here is index i in the
    /// word. RefreshUI keeps the lengths equal.
    /// </summary>
    public readonly List<WordEventPanelElementController> characterElements = [];
    public required WordEventPanelElementController characterElementTemplate;

    /// <summary>Builds an element like the template.</summary>
    public required Func<WordEventPanelElementController> makeElement;

    public required UiNode characterElementsContainer;
    public required UiNode reddotCoin;
    public required UiNode reddotPet;

    /// <summary>
    /// Kept so that a refresh can stop the running countdown before it starts another; otherwise
    /// two routines would write the same label.
    /// </summary>
    Routine? countdown;

    static EventWordData State => DataManager.Instance.eventWordData;
    static EventCreationData Slot => DataManager.Instance.eventCreationData;

    /// <summary>The slot's dates, taken as UTC as the tamper-resistant clock gives it.</summary>
    static (DateTime Start, DateTime End) Window => (Slot.eventStartTime, Slot.eventEndTime);

    public void Show()
    {
        Show(null);
        // Must come before the log, which counts the tiles whose currentCount this refresh sets.
        RefreshUI();
        ApplicationController.LogGameScreen("word_collect", new() { ["quantity"] = characterElements.Count(element => element.currentCount > 0) });
    }

    /// <summary>Whether the held letters make the word; the home button's dot, whatever the claims and the dates.</summary>
    public bool ShouldShowRedDot() => HasFullSet();

    /// <summary>
    /// Compares with repeats: each letter of the word uses up one held copy. For "BEE" with B and E
    /// held, the second E finds nothing and the answer is false. A null or empty word asks for
    /// nothing and gives true.
    /// </summary>
    static bool HasFullSet()
    {
        // A copy, because the check removes letters as it goes and the saved list must stay whole.
        var held = State.wordsHaving.ToList();
        foreach (char letter in State.word ?? "")
        {
            if (!held.Remove(letter.ToString()))
                return false;
        }
        return true;
    }

    public void RefreshUI()
    {
        var now = WallClock.UtcNow;
        var (start, end) = Window;
        if (now > end)
            txtEventCountdown.ShowTerm("UI/Eventend");
        else
        {
            // This may run from the countdown's own redraw at the start date; the new routine then
            // counts to the end date.
            countdown?.Stop();
            countdown = StartRoutine(CountDownEvent());
        }

        var state = State;
        imgPetReward.Sprite = GameInformation.Instance.beeInfos.Find(state.petId)?.petSprite;
        // The claim count decides which reward can open: 0 to 4 for gold, exactly 5 for the pet,
        // so the two are never open together.
        bool petOpen = state.wordCollectEarnedTime == GoldClaims && !state.hasBoughtPetEvent && now >= start;
        btnEarnPetDisabled.Node.IsActive = !petOpen;
        reddotPet.IsActive = !btnEarnPetDisabled.Node.IsActive;
        petClaimed.IsActive = state.hasBoughtPetEvent;
        bool goldOpen = state.wordCollectEarnedTime <= GoldClaims - 1 && HasFullSet() && now >= start;
        btnEarnCoinDisabled.Node.IsActive = !goldOpen;
        reddotCoin.IsActive = goldOpen;

        string word = state.word ?? "";
        characterElementTemplate.Node.IsActive = true;
        // Tiles are reused between refreshes; the list grows or shrinks at its end until it
        // matches the word, which keeps the earlier tiles in place.
        while (characterElements.Count < word.Length)
        {
            var element = makeElement();
            characterElementsContainer.AddChild(element.Node);
            characterElements.Add(element);
        }
        while (characterElements.Count > word.Length)
        {
            characterElements[^1].Node.Destroy();
            characterElements.RemoveAt(characterElements.Count - 1);
        }
        for (int i = 0; i < word.Length; i++)
        {
            string letter = word[i].ToString();
            // A repeated letter gets the same numbers on each of its tiles. For "BEE" with one E
            // held, both E tiles get count 1 and need 2.
            characterElements[i].SetWord(letter, state.wordsHaving.Count(held => held == letter), word.Count(other => other == word[i]));
        }
        characterElementTemplate.Node.IsActive = false;
        // Built before the lambda, so the label keeps the count of this refresh, such as "Reward:
        // 3/5", whenever the text is evaluated.
        string times = state.wordCollectEarnedTime.ToString(CultureInfo.InvariantCulture) + "/" + GoldClaims;
        txtRewardTimes.Show(() => Texts.Get("UI/Reward") + ": " + times);
    }

    /// <summary>
    /// Not an iterator itself, so the dates are read at the call. Dates that change later reach the
    /// countdown at the next RefreshUI.
    /// </summary>
    public IEnumerable<Wait> CountDownEvent()
    {
        var (start, end) = Window;
        return LiveEventCountdown.Run(txtEventCountdown, start, end, RefreshUI);
    }

    /// <summary>
    /// Makes no check of its own: it relies on RefreshUI keeping the closed twin active unless a
    /// full set is held and fewer than five claims are made.
    /// </summary>
    public void OnEarnCoinClick()
    {
        GameAudioController.PlayFinishAudio();
        var state = State;
        DataManager.Instance.coin += GoldPerSet;
        GameController.instance?.ShowEffectCoinFlying(GoldPerSet, coinTransform.Position, null, default, 0);
        state.wordCollectEarnedTime++;
        // Takes one copy per letter of the word, so spare letters count towards the next set:
        // "BEE" paid from B, E, E, E leaves one E.
        foreach (char letter in state.word ?? "")
            state.wordsHaving.Remove(letter.ToString());
        ApplicationController.LogGameResource("earned", "gold", GoldPerSet, Source);
        RefreshUI();
    }

    public void OnEarnPetClick()
    {
        GameAudioController.PlayFinishAudio();
        var state = State;
        var pets = DataManager.Instance.beeDatas;
        var pet = pets.AddBee(pets.GenerateNewBee(GameInformation.Instance.RandomOakRarityBaseOnWeight(), state.petId));
        // Set before the refresh, which reads it to close the claim and show the claimed mark.
        state.hasBoughtPetEvent = true;
        PopupRewardController1.Instance?.Show(pet, Texts.Get("UI/Ok"), true);
        RefreshUI();
        ApplicationController.LogGameResource("earned", LiveEventCountdown.ResourceName(pet.info?.petNameTerm ?? ""), 1, Source);
    }
}

/// <summary>One letter of the event word, with the number of it held.</summary>
public sealed class WordEventPanelElementController : Widget
{
    public required Label txtCount;
    public required Image imgIcon;
    public required IReadOnlyList<Sprite> wordSprites;
    public string currentWord = "";
    public int currentCount;

    /// <summary>The colour of a count held, and of a letter's tile.</summary>
    static readonly Color Held = Color.Hex(0xFFDF52), Missing = Color.Hex(0x2B2350);

    /// <summary>
    /// Tint and alpha answer different questions: the tint whether any copy is held, the alpha
    /// whether there are enough for the word. One E of two needed is coloured but drawn at 0.6.
    /// </summary>
    public void SetWord(string word, int count, int wordCountNeed)
    {
        (currentWord, currentCount) = (word, count);
        txtCount.Text = count.ToString(CultureInfo.InvariantCulture);
        imgIcon.Sprite = wordSprites[GetSpriteIndex(word)];
        imgIcon.Tint = count > 0 ? Color.White : Missing;
        txtCount.Tint = count > 0 ? Held : Missing;
        imgIcon.Alpha = count < wordCountNeed ? 0.6f : 1;
    }

    public static int GetSpriteIndex(string word) => WordController.GetSpriteIndex(word);
}
