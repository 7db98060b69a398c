/*
 * Exercises the settings popup, the login popup and the consent form in a game started as a player
 * would start it. Most tests go through OpenSettings and then press buttons by name, with the
 * popup's type saying where the button is sought. Outcomes are read from the visible labels, the
 * save and the logged events. Tests that use static state such as Texts or Scene call
 * game.Run.Enter() before they read it.
 */
namespace Dunmere.Tests;

public class SettingAndLoginTests
{
    /// <summary>
    /// Starts a game without the daily gift, lets it run for 4 seconds, then opens the settings and
    /// gives them half a second to appear. A null setup means the default one. The 4.5 seconds
    /// count in tests that depend on the clock.
    /// </summary>
    static Playtest OpenSettings(GameSetup? setup = null)
    {
        var game = Playtest.Start((setup ?? new()).WithoutDailyGift()).Wait(4);
        game.Find<PopupSettingController>().Show();
        return game.Wait(0.5f);
    }

    [Fact]
    public void Sound_goes_off_and_back_to_full_and_each_change_is_reported()
    {
        using var game = OpenSettings();
        // Two presses on sound and one on vibration make three changes, which should give three
        // reports in the same order: sound off, sound on, vibration off.
        game.Click<PopupSettingController>("Sound").Click<PopupSettingController>("Sound").Click<PopupSettingController>("Vibration");
        game.Run.Enter();
        Assert.Equal(100, AudioController.GetVolume());
        GameAudioController.PlayButtonAudio();
        var playing = Scene.FindAll<Speaker>().Where(speaker => speaker.IsPlaying).ToList();
        Assert.NotEmpty(playing);
        // Having gone off and on again, sound must be back at full, not at some lower level, so
        // the speakers that play the button sound are checked as well as the overall volume.
        Assert.All(playing, speaker => Assert.Equal(1, speaker.Volume));
        game.Wait(3);
        var settings = game.Events("setting");
        Assert.Equal(["off", "on"], settings.Take(2).Select(setting => setting.Text("sound")));
        Assert.Equal("off", settings[2].Text("vibration"));
    }

    [Theory]
    [InlineData("tr", "Next language", "ar")]
    [InlineData("ar", "Previous language", "tr")]
    [InlineData("xx", "Next language", "ar")]
    public void Languages_cycle_through_the_sixteen(string from, string button, string to)
    {
        using var game = OpenSettings((new GameSetup { Language = from }).WithoutDailyGift());
        game.Click<PopupSettingController>(button);
        game.Run.Enter();
        Assert.Equal(to, Texts.Language);
    }

    [Fact]
    public void A_new_language_shows_at_once_in_the_popup_and_on_the_screen_behind_it()
    {
        using var game = OpenSettings();
        game.Click<PopupSettingController>("Next language");
        game.Run.Enter();
        // The labels are gathered from the whole scene, not just the popup, so that the level
        // label behind it is covered too. Checking that "Settings" is gone catches a label that
        // kept its old text.
        var shown = Scene.FindAll<Label>().Where(label => label.Node.IsLive).Select(label => label.Text).ToList();
        Assert.Contains("Paramètres", shown);
        Assert.Contains("Français", shown);
        Assert.Contains("NIVEAU 1", shown);
        Assert.DoesNotContain("Settings", shown);
    }

    [Fact]
    public void A_new_language_reaches_the_combo_of_the_level_in_play()
    {
        // Two cars that can both leave at once: after the first has gone, the second keeps the
        // level in play, so the combo label is still there when the language changes.
        var twoFree = Board.Boards.Parse("""
            {
              "size": [4, 9],
              "movableObjects": [
                { "kind": "Hatch_2x4", "position": [0, 0], "angle": 0 },
                { "kind": "Hatch_2x4", "position": [2, 0], "angle": 0 }
              ]
            }
            """);
        // Combo times of 60 seconds keep the combo from running out while the settings are opened
        // and the button is pressed.
        using var game = Playtest.Start(new GameSetup { Language = "ja" }.WithLevels(twoFree, twoFree).WithoutDailyGift()
            .Preparing(() => Catalogues.Current.Information.comboTimes = [60, 60]));
        game.TapToStart().Swipe(0, Direction.up).WaitUntil(() => game.Controller.star == 1, 3).Wait(0.5f);
        var combo = game.Controller.hud.txtCombo;
        Assert.Equal("コンボ x1", combo.Text);

        game.Click<GameUIController>("Settings").Click<PopupSettingController>("Next language");
        game.Run.Enter();
        // Only the word changes. The count of 1 has to be carried over into the new text.
        Assert.Equal("Комбо x1", combo.Text);
    }

    [Fact]
    public void The_red_marks_show_on_the_first_opening_only()
    {
        using var game = OpenSettings();
        var popup = game.Find<PopupSettingController>();
        Assert.True(popup.redDotOnLogin.Node.IsLive);
        // Pressing Vibration is enough to take down the mark on the login button, although it is a
        // different button.
        game.Click<PopupSettingController>("Vibration");
        Assert.False(popup.redDotOnLogin.Node.IsLive);
    }

    [Theory]
    [InlineData(5 * 3600 + 3 * 60 + 7, "5:3:07")]
    [InlineData(42 * 60 + 9, "42:09")]
    [InlineData(60, "1:00")]
    public void The_backup_countdown_pads_only_the_seconds_once_hours_show(int seconds, string text) =>
        Assert.Equal(text, PopupSettingController.FormatCountdown(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void A_backup_made_a_minute_short_of_a_day_ago_counts_down_to_allowed()
    {
        using var game = OpenSettings(new GameSetup().WithoutDailyGift().WithSave(save => save.lastSaveTime = new DateTime(2027, 5, 11, 10, 1, 0)));
        var popup = game.Find<PopupSettingController>();
        Assert.False(popup.btnSave.IsInteractable);
        // The wait of a day ends one minute after the game starts. OpenSettings has used 4.5
        // seconds of that minute, which leaves 55.5, shown as "0:55".
        Assert.Equal("0:55", popup.txtSaveCountdown.Text);
        // Sixty seconds is more than the 55 left, so the button must become usable while the popup
        // stays open, without being shown again.
        game.Wait(60);
        Assert.True(popup.btnSave.IsInteractable);
    }

    [Fact]
    public void A_first_login_links_the_account_and_closing_without_one_is_reported_once()
    {
        using var game = OpenSettings(new GameSetup().WithoutDailyGift().WithFile("services.json", """{ "cloud": { "folder": "cloud" } }"""));
        game.Click<PopupSettingController>("Login").Click<PopupLoginController>("Social").Click<SystemScreens>("Cancel").Wait(1);
        // Cancelling the account screen returns to the login popup, which stays open for another
        // try.
        Assert.True(game.IsShowing<PopupLoginController>());
        game.Click<PopupLoginController>("Close").Wait(2);
        // The cancelled attempt must not be reported as a closing of its own, so there is one
        // "False", from the Close button.
        Assert.Equal(["False"], game.Events("game_screen").Where(screen => screen.Text("screen") == "login").Select(screen => screen.Text("option")));

        game.Click<PopupSettingController>("Login").Click<PopupLoginController>("Social").Click<SystemScreens>("Continue").Wait(2);
        Assert.False(game.IsShowing<PopupLoginController>());
        Assert.Equal(LoginType.Facebook, game.Save.loginType);
        Assert.Contains(Texts.Get("UI/LogOut"), game.ShownTexts);
        var names = game.Events("link_fb_start").Concat(game.Events("link_fb_success")).Select(record => record.Name);
        // The start is logged for both attempts, the cancelled one and the one that went through,
        // but the success only once. The two event lists are joined, so this checks counts and not
        // the order in time.
        Assert.Equal(["link_fb_start", "link_fb_start", "link_fb_success"], names);
    }

    [Fact]
    public void A_required_consent_form_is_shown_and_its_answer_is_passed_on()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json", """{ "consent": { "required": true } }""")).Wait(1);
        game.Run.Enter();
        Assert.True(GoogleUmpManager.isShowingConsentForm);
        // While the form is open, the question does not yet count as asked.
        Assert.False(GoogleUmpManager.didAskForConsent);
        game.Click<SystemScreens>("Consent agree").Wait(12);
        Assert.True(GoogleUmpManager.didAskForConsentSuccess);
        Assert.Contains(game.Analytics(), record => record.Name == "UpdateConsent" && record.Text("usp") == "1YNN");
        game.Find<PopupSettingController>().Show();
        game.Wait(0.5f).Click<PopupSettingController>("Do not sell").Wait(1);
        // Pressing "Do not sell" turns the third character of the string from N to Y, and the new
        // value must be passed on at once, not only at the next start.
        Assert.Contains(game.Analytics(), record => record.Name == "setUspString" && record.Text("usp") == "1YYN");
    }

    /// <summary>The buttons that put a sign before their word: the longest words fill their room, and still keep apart from the sign.</summary>
    [Fact]
    public void Every_word_on_the_settings_and_login_buttons_keeps_its_distance_from_its_sign()
    {
        // Misplaced signs are collected instead of failing at the first, so that one run names
        // each language, screen and button in need of room.
        List<string> near = [];
        foreach (string language in new[] { "es", "de", "ar" })
        {
            foreach (string screen in new[] { "settings", "settings-off", "login" })
            {
                using var game = NamedScreen.All.Single(named => named.Name == screen).Open(new() { Language = language });
                // The screen gets two frames before its rectangles are measured.
                game.Step(2);
                Component popup = screen.StartsWith("settings", StringComparison.Ordinal) ? game.Find<PopupSettingController>() : game.Find<PopupLoginController>();
                foreach (var button in popup.Node.GetBelow<Button>().Where(button => button.Node.IsLive))
                {
                    var words = button.Node.GetBelow<Label>().Where(label => label.Node.IsLive).Select(label => ((UiNode)label.Node).ScreenRect);
                    // Only icons count as signs; other images in a button, such as a background,
                    // may lie under the word. The list is made once because it is gone through
                    // again for each word.
                    var signs = button.Node.GetBelow<Image>().Where(image => image.Node.IsLive && image.Sprite is IconSprite).ToList();
                    foreach (var word in words)
                    {
                        foreach (var sign in signs)
                        {
                            var rect = sign.Node.ScreenRect;
                            // The larger of the two differences is the gap on whichever side the
                            // sign stands, so this works for right-to-left text too. For a word
                            // from 100 to 200 and a sign from 60 to 90 they are -140 and 10, so
                            // the gap is 10. An overlap gives a negative number.
                            float gap = Math.Max(rect.Min.X - word.Max.X, word.Min.X - rect.Max.X);
                            // Half a pixel is allowed for rounding.
                            if (gap < Theme.IconGap - 0.5f)
                                near.Add($"{language} {screen} {button.Node.Name}: {sign.Node.Name} {gap:0} px from its word");
                        }
                    }
                }
            }
        }
        Assert.True(near.Count == 0, string.Join("; ", near));
    }
}
