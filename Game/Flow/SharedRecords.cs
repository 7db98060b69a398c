namespace Dunmere;

public enum GameMode { NormalLevel, Challenge, ChallengeEasy, DailyChallenge, EventHalloween, EventCarVip }

public enum LoginType { Guest, Facebook, GameCenter }

public sealed class ItemData()
{
    ItemInfo? info;

    public ItemType itemType;
    public int quantity;

    public ItemData(ItemType itemType, int quantity) : this() => (this.itemType, this.quantity) = (itemType, quantity);

    public ItemInfo? Info => info ??= GameInformation.Instance.itemInfos.Find(entry => entry.type == itemType);
}

/// <summary>An attempt left unfinished at a pause or a quit, kept in the save and reported at the next start.</summary>
public sealed class GameEndParams()
{
    public string? mode_game;
    public int level;
    public int hint_used;
    public int destroycar_used;
    public float total_play_time;

    /// <summary>The cars still on the field.</summary>
    public int status;

    public string? reasonToDie;

    public GameEndParams(string modeGame, int level, int hintUsed, int destroycarUsed, float totalPlayTime, int status) : this() =>
        (mode_game, this.level, hint_used, destroycar_used, total_play_time, this.status) =
            (modeGame, level, hintUsed, destroycarUsed, totalPlayTime, status);
}

/// <summary>One reward in the queue of the reward popup.</summary>
public sealed record DataForPopupRewardToShow(Sprite? sprite, Phrase? title, BeeData? beeData, DecorationItemInfo? decorationItemInfo,
    Phrase btnOkayText, bool hideOnClickOkay, EventRewardType eventRewardType)
{
    public DataForPopupRewardToShow(StoreProduct storeProduct, Phrase btnOkayText, bool hideOnClickOkay, EventRewardType eventRewardType)
        : this(null, null, null, null, btnOkayText, hideOnClickOkay, eventRewardType) => this.storeProduct = storeProduct;

    public StoreProduct? storeProduct { get; }
}
