/*
 * Builds the level screen in code and hands its parts to the controllers that run it. Build works
 * in a fixed order: first the widgets, then the tree under the safe area, then GameUIController
 * with its click handlers, then the booster controller with its own. It returns a Hud record with
 * the parts that the level's controller writes to. MovesPill is a small component on the moves
 * counter that swaps its colours and picture when GameUIController tells it to.
 */
namespace Dunmere;

/// <summary>What the level screen hands to the level's controller, which pushes its numbers into it.</summary>
public sealed record Hud(
    GameUIController gameUI,
    PowerUpPannelController powerUpPannelController,
    ToastGamePlayController toast,
    Label starText,
    Label txtCombo,
    Slider comboBar,
    Image imgStar,
    UiNode coinEffectTarget,
    Button hintBtn,
    Button destroyCarBtn,
    UiNode theCanvas);

/// <summary>
/// The level screen as in the picture: settings, the level and the gold along the top; moves, stars and time below them;
/// the event buttons down the right; the home buttons and the boosters along the bottom, above the banner's strip.
/// </summary>
public static class HudLayout
{
    // The budgets' pills are wide, so that a caption of a few words fits on two lines at the smallest type; the gold and the
    // clock, whose figures are short, make the room for them beside the stars. Each keeps the screen's margin on the right.
    const float TopRow = 76, SecondRow = 194, BottomRow = 1666, BudgetWidth = 300, CounterWidth = 240;
    /// <summary>
    /// The middle of a counter whose right edge lies on the margin: half of 240, so 120, further
    /// in.
    /// </summary>
    const float CounterX = Screen.Width - Theme.Margin - CounterWidth / 2;

    /// <summary>
    /// The touch handler is only passed on to the booster controller, which uses it for picking a
    /// car.
    /// </summary>
    public static Hud Build(UITouchHandler touch)
    {
        var canvas = UiCanvas.OnScreen("Level screen", UiOrder.Hud);
        // The visible parts hang under this node, so fitting it to the safe area moves them
        // together.
        var safe = Theme.Box(0, 0).Named("Safe area").Stretched();
        canvas.With(safe);
        var group = safe.Add(new UiGroup());

        var settings = Theme.Button(Tone.Blue, 108, 112, Theme.Icon("gear", 80).At(0, 4)).Named("Settings").OnScreen(86, TopRow);
        // Not hidden at the start, unlike the other red dots; RefreshRedDotSetting settles it in
        // the start sequence.
        var settingsDot = Theme.RedDot();
        settings.With(settingsDot);
        var level = Theme.LevelPlate(out var levelText).OnScreen(540, TopRow);
        var gold = Theme.Counter("coin", out var goldText, CounterWidth).OnScreen(CounterX, TopRow);
        // The gold label belongs to this component and is not handed to GameUIController.
        gold.Node.Add(new GoldCounter(goldText));

        var moves = Theme.Counter("moves", out var movesLeft, BudgetWidth);
        movesLeft.WrappedUnderSmallest();
        // The pill holds more than one image, so its icon is found by its kind of sprite. First
        // throws if the counter has none, which would stop the whole build.
        var movesLook = moves.Node.Add(new MovesPill(moves, moves.Node.GetBelow<Image>().First(image => image.Sprite is IconSprite), movesLeft));
        var ambulance = Theme.Counter("ambulance", out var ambulanceText, BudgetWidth).Named("Ambulance");
        var specificCar = Theme.Pill(Theme.Picture(null, 94, 94).As(out var specificCarIcon), Theme.Dark(42).As(out var specificCarText), BudgetWidth).Named("Goal");
        // The three pills share one column in this order. The pivot is at the top, so half a
        // pill's height is taken off the row's middle; for a pill 100 high the top would lie 194 -
        // 50 = 144 below the screen's top.
        var budgets = new UiNode("Budgets").With(moves, ambulance, specificCar).Pivoted(Anchor.TopLeft)
            .At(Anchor.TopLeft, 42, -(SecondRow - Theme.PillHeight / 2));
        budgets.Add(new Layout { Columns = 1, Spacing = new(0, 14), RowAlignment = 0 });
        var stars = Theme.StarStrip(out var starText, out var combo, out var comboText).OnScreen(580, SecondRow);
        // Found by name: StarStrip must keep an image called "star", or First throws.
        var starIcon = stars.Node.GetBelow<Image>().First(image => image.Node.Name == "star");
        var timer = Theme.Counter("clock", out var time, CounterWidth).OnScreen(CounterX, SecondRow);
        var moveCounter = Theme.Light(29, 200).Hidden().Named("Move counter");

        var halloween = Theme.EventButton("flag", out var halloweenTime).Named("Halloween");
        var word = Theme.EventButton("letters", out var wordTime).Named("Word");
        var carVip = Theme.EventButton("car", out var carVipTime).Named("Car VIP");
        var christmas = Theme.EventButton("snowflake", out var christmasTime).Named("Christmas");
        // The pivot is at the top middle, so half a tag's width plus the margin puts the right
        // edges on the margin.
        var events = Layout.Column(40, halloween, word, carVip, christmas).Pivoted(Anchor.Top).At(Anchor.TopRight, -(Theme.Margin + Theme.EventTagWidth / 2), -272);

        var back = Theme.IconButton("left").Named("Back");
        var store = Theme.IconButton("store");
        var decoration = Theme.IconButton("house");
        var challenge = Theme.IconButton("trophy");
        var daily = Theme.IconButton("calendar");
        var buildCar = Theme.IconButton("car").Named("Build car");
        // These dots start hidden, so none shows before a refresh has looked at the data.
        var storeDot = Theme.RedDot().Hidden();
        var decorationDot = Theme.RedDot().Hidden();
        var challengeDot = Theme.RedDot().Hidden();
        var buildCarDot = Theme.RedDot().Hidden();
        var collect = Theme.Badge(Tone.Green, 64, Theme.Icon("tick", 44)).At(Anchor.BottomRight, -12, 12).Hidden();
        // This dot also carries a number, so its label is handed out along with it.
        var dailyDot = Theme.RedDot().Hidden().With(Theme.Light(29, 40).As(out var dailyNumber));
        store.With(storeDot);
        decoration.With(Theme.LockBadge(out var decorationLockText).As(out var decorationLock), decorationDot);
        // Hidden here applies to the lock, inside the brackets. On the daily and build car buttons
        // it comes last and hides the whole button.
        challenge.With(Theme.LockBadge(out var challengeLockText).Hidden().As(out var challengeLock), challengeDot);
        daily.With(Theme.LockBadge(out var dailyLockText).As(out var dailyLock), dailyDot).Hidden();
        buildCar.With(buildCarDot, collect).Hidden();
        // Back and the normal-mode buttons share one row; the controller turns them on and off by
        // mode.
        var home = Layout.Row(16, back, store, decoration, challenge, daily, buildCar).AsPicture().Pivoted(Anchor.Left).At(Anchor.TopLeft, 32, -1690);

        var hint = Theme.BoosterButton("bulb", out var hintCount, out var hintPlus).OnScreen(752, BottomRow);
        var magnet = Theme.BoosterButton("magnet", out var magnetCount, out var magnetPlus).OnScreen(958, BottomRow);

        // Between the budgets and the event buttons, over the audio banner's spot: drawn after the audio ads.
        var newChallenge = Theme.Plate(Tone.Gold, 540, 104, 52, 9).OnScreen(624, 310)
            .With(Theme.Outlined(42, 500, 96).WrappedUnderSmallest().ShowTerm("UI/New challenge unlocked!").At(0, 4)).Hidden();
        // The box has the full screen width, so the two arrows sit 60 in from either side.
        // HideButton turns off the whole box, while the start sequence turns off just the arrows.
        var devPanel = Theme.Box(0, 0,
            Theme.Button(Tone.Locked, 120, 90, Theme.Icon("left", 60)).Named("Previous").As(out var previous).At(Anchor.Left, 60, 0),
            Theme.Button(Tone.Locked, 120, 90, Theme.Icon("right", 60)).Named("Next").As(out var next).At(Anchor.Right, -60, 0))
            .Sized(Screen.Width, 90).OnScreen(540, 560);
        // Below the budgets and above the field, clear of the buttons: the audio logo on the left, the audio banner beside it.
        var audioAds = Theme.Box(200, 200).Named("Audio ad").OnScreen(120, 500);
        // Half the banner's height is added to 375, so its top edge stays at 375 whatever its
        // size: a height of 100 gives a middle of 425.
        var audioBanner = Theme.Box(AudioAdScreen.AudioBannerSize.X, AudioAdScreen.AudioBannerSize.Y).Named("Audio banner")
            .OnScreen(620, 375 + AudioAdScreen.AudioBannerSize.Y / 2);
        var toast = ToastLayouts.InLevel();
        // Stays hidden until the car-removing booster begins a pick.
        var selectCar = Theme.Box(0, 0, Theme.Plate(Tone.Cream, 780, 110, 55, 8, glossy: false).OnScreen(540, 1500)
            .With(Theme.Dark(46, 720).ShowTerm("UI/Tap a car to remove it"))).Stretched().Named("Pick a car").Hidden();
        var effects = Theme.Box(0, 0).Named("Effects").Stretched();

        // The order is also the drawing order, later over earlier: the pick prompt lies lowest,
        // the new-challenge toast covers the audio ads, and the effects come on top of all. Keep
        // it when adding a part.
        safe.With(selectCar, settings, level, gold, budgets, stars, timer, moveCounter, events, home, hint, magnet, devPanel,
            audioAds, audioBanner, newChallenge, toast, effects);

        // Created only now, since its required members need finished widgets. Dot also changes its
        // button: it hangs a new red dot on it while the initializer runs.
        var gameUI = canvas.Node.Add(new GameUIController
        {
            canvasGroup = group,
            safeAreaPanel = safe,
            backOfChallengeMode = back,
            starContainer = stars.Node,
            comboBar = combo.Node,
            btnSetting = settings,
            btnChallenge = challenge,
            btnChallengeLock = challengeLock.Node,
            txtChallengeLockText = challengeLockText,
            btnDailyChallenge = daily,
            btnDailyChallengeLock = dailyLock.Node,
            txtDailyChallengeLockText = dailyLockText,
            btnDecoration = decoration,
            btnDecorationLock = decorationLock.Node,
            txtDecorationLockText = decorationLockText,
            redDotDecorationButton = decorationDot.Node,
            playOnSdkAdsPlaceHolder = audioAds,
            audioMobAdsPlaceHolder = audioBanner,
            eventButton = halloween,
            eventWordButton = word,
            eventCarVipButton = carVip,
            eventChristmasButton = christmas,
            txtHalloweenTime = halloweenTime,
            txtWordEventTime = wordTime,
            txtCarVipTime = carVipTime,
            txtChristmasTime = christmasTime,
            imgHalloweenRedDot = Dot(halloween),
            imgWordEventRedDot = Dot(word),
            imgCarVipRedDot = Dot(carVip),
            imgChristmasRedDot = Dot(christmas),
            redDotStoreButton = storeDot.Node,
            btnNext = next,
            btnPrevious = previous,
            btnStoreSkin = store,
            btnBuildCar = buildCar,
            redDotBuildCarButton = buildCarDot.Node,
            collectBuildCarButton = collect.Node,
            levelText = levelText,
            timeBar = timer.Node,
            txtTime = time,
            moveLeftText = movesLeft,
            moveLeftContainer = moves.Node,
            moveLeftLook = movesLook,
            ambulance = ambulance.Node,
            ambulanceText = ambulanceText,
            specificCarType = specificCar.Node,
            specificCarTypeIcon = specificCarIcon,
            specificCarTypeText = specificCarText,
            txtDailyChallengeRedDotText = dailyNumber,
            imgDailyChallengeRedDot = dailyDot.Node,
            moveText = moveCounter,
            newChallengeToast = newChallenge.Node,
            redDotChallenge = challengeDot.Node,
            redDotSetting = settingsDot.Node,
            devPanel = devPanel,
        });
        // The handlers are methods of the controller, so they can be attached only once it exists.
        back.OnClick(gameUI.OnBackInChallengeClicked);
        settings.OnClick(gameUI.OnSettingClicked);
        store.OnClick(gameUI.OnStoreClicked);
        challenge.OnClick(gameUI.OnChallengeClicked);
        daily.OnClick(gameUI.OnDailyChallengeClicked);
        carVip.OnClick(gameUI.OnEventCarVipClicked);
        halloween.OnClick(gameUI.OnEventHalloweenClicked);
        word.OnClick(gameUI.OnEventWordClicked);
        christmas.OnClick(gameUI.OnEventChristmasClick);
        decoration.OnClick(gameUI.OnDecorationClicked);
        buildCar.OnClick(gameUI.OnBuildCarClicked);
        next.OnClick(gameUI.OnNextClicked);
        previous.OnClick(gameUI.OnPreviousClicked);
        // Off for the normal mode; RefreshUINormalOrChallengeMode turns it on in the others.
        back.Node.IsActive = false;

        // The stock badge is the node around each count label, so that the whole badge can be
        // hidden. If the parent is not a UiNode, the label's own node is used.
        var boosters = canvas.Node.Add(new PowerUpPannelController
        {
            selectCarToDestroyPanel = selectCar,
            uITouchHandler = touch,
            txtHintItemCount = hintCount,
            hintIconPlus = hintPlus.Node,
            txtDestroyCarItemCount = magnetCount,
            destroyCarIconPlus = magnetPlus.Node,
            btnDestroyCar = magnet,
            hintStock = hintCount.Node.Parent as UiNode ?? hintCount.Node,
            destroyCarStock = magnetCount.Node.Parent as UiNode ?? magnetCount.Node,
        });
        hint.OnClick(boosters.OnClickItemHint);
        magnet.OnClick(boosters.OnClickItemDestroyCar);

        // The target for coin effects is the coin picture inside the gold counter, found by its
        // name. The last value, theCanvas in the record, is the effects layer and not the canvas
        // itself, so what is put there is drawn over the other parts.
        return new(gameUI, boosters, toast, starText, comboText, combo, starIcon, gold.Node.GetBelow<Image>().First(image => image.Node.Name == "coin").Node,
            hint, magnet, effects);
    }

    /// <summary>
    /// Adds a hidden red dot to the button and returns its node, so a refresh can show it later.
    /// </summary>
    static UiNode Dot(Button button)
    {
        var dot = Theme.RedDot().Hidden();
        button.With(dot);
        return dot.Node;
    }
}

/// <summary>
/// The moves pill in its two looks: the level's moves on cream, and the ambulance's own moves on the red of the badge that
/// floats over the ambulance with the same number, under its picture.
/// </summary>
public sealed class MovesPill(Image plate, Image icon, Label figure) : Component
{
    /// <summary>
    /// Both styles have the same size and wrap limit, so a change of look does not change how a
    /// caption breaks.
    /// </summary>
    static readonly TextStyle OnCream = new(42, Palette.Ink) { WrapsUnder = Theme.SmallestType };
    static readonly TextStyle OnRed = Theme.OutlinedStyle(42) with { WrapsUnder = Theme.SmallestType };

    /// <summary>
    /// Starts false, which must match how the pill is built: the setter does nothing until the
    /// value changes, so the first look comes from the layout.
    /// </summary>
    bool forAmbulance;

    public bool ForAmbulance
    {
        get => forAmbulance;
        set
        {
            // SetMoveUsed sets this on each push of the numbers; without the check each push would
            // build new sprites.
            if (value == forAmbulance)
                return;
            forAmbulance = value;
            // Copies the sprite with only its tone changed, so size and corners stay and other
            // holders of the old sprite are untouched. The plate must already carry a PlateSprite,
            // or this throws.
            plate.Sprite = (PlateSprite)plate.Sprite! with { Tone = value ? Tone.Red : Tone.Cream };
            icon.Sprite = new IconSprite(value ? "ambulance" : "moves");
            figure.Style = value ? OnRed : OnCream;
        }
    }
}
