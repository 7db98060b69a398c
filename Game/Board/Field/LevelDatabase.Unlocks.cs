using System.Globalization;

namespace Dunmere;

public sealed partial class LevelDatabase
{
    /// <summary>The normal levels that open each block of five challenges, when the remote value makes no sense.</summary>
    public const int DefaultLevelUnlockChallenge = 10;

    bool reportedBadUnlock;

    /// <summary>The remote "LevelUnlockChallenge", read at each use; anything but a positive whole number counts as the default.</summary>
    public int getLevelUnlockChallenge
    {
        get
        {
            // The same chain as every other remote value: experiments, then the fetch, then the built-in default.
            string text = DevToDevManager.GetValueRemoteConfig(FireBaseRemoteConfigKey.kLevelUnlockChallenge);
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0)
                return value;
            if (!reportedBadUnlock)
            {
                reportedBadUnlock = true;
                Log.Warning($"The remote LevelUnlockChallenge \"{text}\" is not a positive whole number; {DefaultLevelUnlockChallenge} is used.");
            }
            return DefaultLevelUnlockChallenge;
        }
    }
}
