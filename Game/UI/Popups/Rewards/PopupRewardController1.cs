/*
 * Shows rewards one after another in a single popup. Each public Show first offers its request to
 * Enqueue; if the popup is busy the request waits, otherwise Open prepares the popup and the
 * method fills in its picture and texts. OnOkayClicked runs the okay action and hides the popup,
 * and the end of that hiding calls ShowNextInQueue, which sends the oldest request through the
 * matching Show again. The pet's picture and name elements serve the other kinds of reward too.
 */
namespace Dunmere;

/// <summary>Shows one reward at a time: a pet, a room item, a picture with a title, or a store product. Later ones queue.</summary>
public sealed class PopupRewardController1 : RewardPopup<PopupRewardController1>
{
    /// <summary>
    /// Requests in order of arrival; each carries the data of its kind and the type that picks the
    /// Show to replay it.
    /// </summary>
    readonly Queue<DataForPopupRewardToShow> queueDataForPopupRewardToShow = new();

    public required Image imgBee;
    public required Image imgRarity;
    public required Label txtTimeDelay;
    public required Label txtMoney;
    public required Label txtBeeName;
    public required Button btnOkay;
    public required Label txtOkay;
    public required Image imgCoinIcon, imgTimeIcon;

    public int Waiting => queueDataForPopupRewardToShow.Count;

    public void Show(BeeData beeData, Phrase btnOkayText, bool hideOnClickOkay)
    {
        if (Enqueue(new(null, null, beeData, null, btnOkayText, hideOnClickOkay, EventRewardType.Pet)))
            return;
        Open(btnOkayText);
        var info = beeData.info;
        // A pet without info still opens the popup, with a blank name and no picture.
        txtBeeName.Show(info is null ? "" : Phrase.Of(info.petNameTerm));
        imgBee.Sprite = info?.petSprite;
        imgRarity.Sprite = GameInformation.Instance.rankInfos.Find(rank => rank.type == beeData.rarity)?.icon;
        txtTimeDelay.ShowTerm("UI/Minus X seconds", beeData.timeMinus);
        // The invariant culture keeps the decimal sign the same in all languages: a bonus of 2.5
        // reads +2.5%.
        txtMoney.Text = "+" + beeData.coinBonusPercent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        ShowPetLines(true);
    }

    public void Show(DecorationItemInfo decorationItemInfo, Phrase btnOkayText, bool hideOnClickOkay)
    {
        if (Enqueue(new(null, null, null, decorationItemInfo, btnOkayText, hideOnClickOkay, EventRewardType.Decoration)))
            return;
        Open(btnOkayText);
        ShowPicture(decorationItemInfo.previewImage, "");
    }

    /// <summary>
    /// rewardType does not change what is shown at once; it is stored so that ShowNextInQueue can
    /// find its way back here.
    /// </summary>
    public void Show(Sprite sprite, Phrase title, Phrase btnOkayText, EventRewardType rewardType, bool hideOnClickOkay)
    {
        if (Enqueue(new(sprite, title, null, null, btnOkayText, hideOnClickOkay, rewardType)))
            return;
        Open(btnOkayText);
        ShowPicture(sprite, title);
    }

    public void Show(StoreProduct product, Phrase btnOkayText, bool hideOnClickOkay, Action? onOkayClicked)
    {
        if (Enqueue(new(product, btnOkayText, hideOnClickOkay, EventRewardType.Skin)))
            return;
        Open(btnOkayText);
        ShowPicture(product.previewSprite, "");
        // Assigned after Open, and run by OnOkayClicked before hiding, so the card starts from the
        // picture while the popup is still up. Without a preview picture nothing flies.
        this.onOkayClicked = () =>
        {
            if (product.previewSprite is { } card)
                GameController.instance?.ShowEffectSkinCardFlying(card, imgBee.Node.Position, null, default, 0);
        };
    }

    public override void OnOkayClicked()
    {
        // The button is off from the first press until Open turns it on again, so presses while
        // the popup hides do nothing.
        if (!btnOkay.IsInteractable)
            return;
        btnOkay.IsInteractable = false;
        GameAudioController.PlayButtonAudio();
        onOkayClicked?.Invoke();
        Hide(ShowNextInQueue);
    }

    /// <summary>Keeps the request for later while the popup is open or still on its way out.</summary>
    bool Enqueue(DataForPopupRewardToShow request)
    {
        // False means the popup is free and nothing was stored, so the caller goes on to open it;
        // true means the caller must stop.
        if (!Node.IsLive)
            return false;
        queueDataForPopupRewardToShow.Enqueue(request);
        return true;
    }

    void Open(Phrase btnOkayText)
    {
        PressBackKeyController.ins.BringToTop(OnCloseClicked);
        Show(null);
        GameAudioController.PlayFinishAudio();
        btnOkay.IsInteractable = true;
        txtOkay.Show(btnOkayText);
    }

    /// <summary>
    /// Borrows the pet's elements for a plain picture. The two bonus texts are blanked here because
    /// ShowPetLines switches the icons but not the texts.
    /// </summary>
    void ShowPicture(Sprite? picture, Phrase title)
    {
        txtBeeName.Show(title);
        (imgBee.Sprite, txtTimeDelay.Text, txtMoney.Text) = (picture, "", "");
        ShowPetLines(false);
    }

    void ShowPetLines(bool shown) => imgRarity.Node.IsActive = imgCoinIcon.Node.IsActive = imgTimeIcon.Node.IsActive = shown;

    /// <summary>
    /// Runs when hiding has finished. The node must no longer be live by then, or Show would put
    /// the request back in the queue instead of opening it.
    /// </summary>
    void ShowNextInQueue()
    {
        var closed = onPopupRewardClosed;
        onPopupRewardClosed = null;
        closed?.Invoke();
        // Cleared before the next request is shown, because a product sets its own action there.
        onOkayClicked = null;
        // Each branch returns, so one close takes at most one request: with three waiting, two are
        // left after this call.
        while (queueDataForPopupRewardToShow.TryDequeue(out var next))
        {
            switch (next.eventRewardType)
            {
                case EventRewardType.Pet when next.beeData is { } pet:
                    Show(pet, next.btnOkayText, next.hideOnClickOkay);
                    return;
                case EventRewardType.Decoration when next.decorationItemInfo is { } item:
                    Show(item, next.btnOkayText, next.hideOnClickOkay);
                    return;
                case EventRewardType.Skin when next.storeProduct is { } product:
                    Show(product, next.btnOkayText, next.hideOnClickOkay, null);
                    return;
                // These kinds share the plain picture, and the type is passed on unchanged.
                case EventRewardType.Coin or EventRewardType.Hint or EventRewardType.DestroyCar when next.sprite is { } sprite:
                    Show(sprite, next.title ?? "", next.btnOkayText, next.eventRewardType, next.hideOnClickOkay);
                    return;
                default:
                    // A request of no known kind is dropped, and the rest wait for the next close.
                    return;
            }
        }
    }
}
