/*
 * Shows the income growing, pays it out and flies coins to the gold counter. The countdown routine
 * has Decoration work out the income each second and passes the figures to RefreshTextIncome.
 * OnClaimClicked adds the gold at once, while the flight it starts calls RefreshCommonUi when its
 * last coin lands. The scramble fields let the refresh of every second leave a running roll alone.
 */
using System.Globalization;

namespace Dunmere;

public sealed partial class DecorationPanelController
{
    const int MostCoins = 20, FewCoins = 10;
    const float ScrambleTime = 1, CoinFlightTime = 0.7f, CoinGrowTime = 0.2f, CoinStagger = 0.02f;

    /// <summary>The flight's spreads are fiftieths of the canvas's units, as the swarms of the level screen have theirs.</summary>
    const float SpreadUnit = 1 / 50f;

    Tween? scramble;
    /// <summary>
    /// While a roll runs the label holds random digits, so the figures it is heading for are kept
    /// here for comparison.
    /// </summary>
    string? scrambleTarget;

    public void StartCountdownIncome()
    {
        // Keeps a single countdown running, however often it is started.
        countdownIncomeRoutine?.Stop();
        countdownIncomeRoutine = StartRoutine(CountdownIncomeRoutine());
    }

    /// <summary>Ticks once a second until the income is full, and then lights the claim dot.</summary>
    public IEnumerable<Wait> CountdownIncomeRoutine()
    {
        var second = Wait.Seconds(1);
        while (true)
        {
            reddotOnButtonClaim.IsActive = false;
            // Has to come first: the cap, the time left and the income are read from its result.
            Decoration.CalculateIncome();
            int maxIncome = Decoration.IncomeCap;
            int timeLeft = Decoration.SecondsUntilFull;
            RefreshTextIncome((int)Decoration.currentIncome, timeLeft, maxIncome);
            // The routine ends once the income is full, so another count needs a new
            // StartCountdownIncome.
            if (timeLeft < 1)
            {
                reddotOnButtonClaim.IsActive = true;
                yield break;
            }
            yield return second;
        }
    }

    public void RefreshTextIncome(int income, int timeLeft, int maxIncome)
    {
        string cap = maxIncome.ToString(CultureInfo.InvariantCulture);
        // A roll already on its way to these figures goes on; one to a cap that has changed since starts again.
        if (txtTotalIncome.Text != cap && (scramble?.IsPlaying != true || scrambleTarget != cap))
            Scramble(txtTotalIncome, cap);
        txtMaxIncome.Text = string.Create(CultureInfo.InvariantCulture, $"{income}/{maxIncome}");
        txtIncome.Text = income.ToString(CultureInfo.InvariantCulture);
        txtIncomeCountdown.Text = CountdownText(timeLeft);
        // The income arrives cut to whole gold, so 0.9 accrued still leaves the grey face showing.
        claimReady.IsActive = income >= 1;
    }

    /// <summary>
    /// Hours appear from 3600 seconds on: 3725 gives "01:02:05", while 125 gives "02:05".
    /// </summary>
    public static string CountdownText(int timeLeft) => timeLeft >= 3600
        ? string.Create(CultureInfo.InvariantCulture, $"{timeLeft / 3600:00}:{timeLeft / 60 % 60:00}:{timeLeft % 60:00}")
        : string.Create(CultureInfo.InvariantCulture, $"{timeLeft / 60:00}:{timeLeft % 60:00}");

    /// <summary>Pays what has accrued at once; the gold text follows when the last coin lands.</summary>
    public void OnClaimClicked()
    {
        // Read before currentIncome is set to zero below. The cast drops the fraction, so 7.9 pays
        // 7.
        int amount = (int)Decoration.currentIncome;
        StartRoutine(ShowEffectCoinFlyingRoutine(amount, btnClaim.Node.Position, RefreshCommonUi, Vector3.Zero, 0));
        if (amount >= 1)
        {
            ApplicationController.LogGameResource("earned", "gold", amount, "decoration_claim");
            Outside.Get<IExperiments>().CurrencyAccrual("gold", amount, "decoration_claim", isEarned: true);
        }
        Data.coin += amount;
        Decoration.currentIncome = 0;
        GameAudioController.PlayFinalCoinCollect(1);
        GameAudioController.PlayButtonAudio();
    }

    public void ShowEffectCoinFlying(int quantity, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) =>
        StartRoutine(ShowEffectCoinFlyingRoutine(quantity, fromPosition, onFinished, overideScale, 0));

    /// <summary>1 to 10 gold fly as that many coins, more as a third of it, between 10 and 20 coins.</summary>
    public static int CoinCount(int quantity) => quantity > FewCoins ? Math.Clamp(quantity / 3, FewCoins, MostCoins) : quantity;

    /// <summary>
    /// A zero overideScale means the normal size. With a quantity of 0 no coin is made and
    /// onFinished is not called.
    /// </summary>
    public IEnumerable<Wait> ShowEffectCoinFlyingRoutine(int quantity, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay)
    {
        yield return Wait.Seconds(delay);
        // From here on quantity counts coins, not gold: 12 gold gives 4, raised to 10; 45 gives
        // 15; 90 gives 30, cut to 20.
        quantity = CoinCount(quantity);
        var picture = GameInformation.Instance.coinSprite;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Show Effect coin flying: quantity = {quantity}"));
        for (int i = 0; i < quantity; i++)
        {
            var coin = flyEffectTemplate();
            Node.AddChild(coin.Node);
            coin.Sprite = picture;
            (coin.Node.IsActive, coin.Node.Position, coin.Node.LocalAngles, coin.Node.LocalScale) = (true, fromPosition, Vector3.Zero, Vector3.One);
            if (overideScale != Vector3.Zero)
                coin.Node.LocalScale = overideScale;
            var target = imgMoney.Node;
            var destination = target.Position;
            // A single coin starts without spread, 4 coins spread by 0.3 / 50 = 0.006, and from 6
            // coins on it stays at 0.01.
            float spread = Math.Min((quantity - 1) * 0.1f, 0.5f) * SpreadUnit * (overideScale != Vector3.Zero ? overideScale.X : 1);
            var p0 = fromPosition + new Vector3(Dice.Range(-spread, spread), Dice.Range(-spread, spread), 0);
            var p3 = destination + new Vector3(Dice.Range(-0.15f, 0.15f), Dice.Range(-0.15f, 0.15f), 0) * SpreadUnit;
            var p1 = p0 + new Vector3(Dice.Range(-0.5f, 0.5f) * SpreadUnit, 0, 0);
            // The third point lies 50 to 70 percent of the way to the target, with a small
            // sideways shift that gives each coin its own path.
            float share = Math.Clamp(Dice.Range(0.5f, 0.7f), 0, 1);
            var p2 = p1 + (p3 - p1) * share + new Vector3(Dice.Range(-0.5f, 0.5f) * SpreadUnit, 0, 0);
            coin.Node.Position = p0;
            // Remembered before the coin is shrunk to nothing, as the size it grows back to.
            var scale = coin.Node.LocalScale;
            bool isLastItem = i == quantity - 1;
            coin.Node.LocalScale = Vector3.Zero;
            // Each coin is made a frame after the one before and also waits i * 0.02 seconds, so
            // the twentieth waits 0.38 seconds more.
            new Timeline(coin.Node)
                .Insert(i * CoinStagger, coin.Node.ScaleTo(scale, CoinGrowTime))
                .Insert(i * CoinStagger, coin.Node.MoveAlong([p0, p1, p2, p3], CoinFlightTime).Eased(Curve.InQuad))
                .Append(() =>
                {
                    // Coins land in quick succession, so the running pulse is stopped and the icon
                    // set to 1.3 outright; the pulses cannot add up.
                    Tween.KillAll(target);
                    target.LocalScale = new(1.3f);
                    target.ScaleTo(1, 0.1f);
                    coin.Node.Destroy();
                    if (isLastItem)
                        onFinished?.Invoke();
                });
            yield return Wait.Frame;
        }
        yield return Wait.Frame;
    }

    /// <summary>Rolls the text over to its new figures, with random digits where they have not arrived yet.</summary>
    void Scramble(Label label, string to)
    {
        Tween.KillAll(label);
        scrambleTarget = to;
        scramble = Tween.Value(0, 1, ScrambleTime, share =>
        {
            // Digits settle from the left: for "300" at half time (int)1.5 = 1, so the "3" stands
            // and two digits are still random.
            int settled = (int)(share * to.Length);
            var text = new char[to.Length];
            for (int i = 0; i < to.Length; i++)
                text[i] = i < settled ? to[i] : (char)('0' + Dice.Range(0, 10));
            label.Text = share >= 1 ? to : new string(text);
        }, label).Eased(Curve.Linear);
    }
}
