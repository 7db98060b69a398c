/*
 * Gathers the clips of MusicLoops and SoundEffects into one settings object, built once when the
 * class is initialised.
 */
namespace Dunmere;

/// <summary>The game's audio settings: the two music loops and the eleven effects, all synthesised.</summary>
public static class SoundBank
{
    /// <summary>
    /// The music is a list, so position tells the loops apart: normal first, Christmas second. The
    /// effects go by parameter name and may be reordered freely.
    /// </summary>
    public static AudioSettings Settings { get; } = new(
        [MusicLoops.Normal, MusicLoops.Christmas],
        new(
            buttonSound: SoundEffects.Button,
            finishAudioClip: SoundEffects.Finish,
            obstacleHitAudioClip: SoundEffects.ObstacleHit,
            drivingAwayAudioClip: SoundEffects.DrivingAway,
            finalCoinCollectClip: SoundEffects.CoinCollect,
            bounceSpawnAudioClip: SoundEffects.BounceSpawn,
            bounceHideAudioClip: SoundEffects.BounceHide,
            hornShort: SoundEffects.HornShort,
            hornLong: SoundEffects.HornLong,
            fireWork: SoundEffects.FireWork,
            changeDecorationItem: SoundEffects.ChangeDecoration),
        new(shortVibration: 20, longVibration: 120));
}
