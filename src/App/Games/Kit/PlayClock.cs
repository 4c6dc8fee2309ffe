namespace Playroom.Games.Kit;

/// <summary>
/// The play-time clock of a level: play time is <see cref="storedTime_"/> plus the seconds since
/// <see cref="startTime_"/>. The pausing help leaves its time out; the key-set help's clock shift keeps it in the
/// sum but out of (now − <see cref="startTime_"/>). Each help is counted, however many are opened in one level.
/// </summary>
public sealed class PlayClock
{
    public float startTime_;
    public float storedTime_;
    float _helpOpenedAt;
    bool _paused, _shiftOpen;

    public bool Paused => _paused;
    public bool ShiftOpen => _shiftOpen;

    public void Start(float now)
    {
        storedTime_ = 0;
        startTime_ = now;
        _paused = _shiftOpen = false;
    }

    /// <summary>Banks the seconds played so far; a second pause in a row banks nothing.</summary>
    public void Pause(float now)
    {
        if (_paused) return;
        storedTime_ += now - startTime_;
        _paused = true;
    }

    public void Resume(float now)
    {
        startTime_ = now;
        _paused = false;
    }

    public void OpenShift(float now)
    {
        if (_shiftOpen || _paused) return;
        _helpOpenedAt = now;
        _shiftOpen = true;
    }

    /// <summary>Moves the help's seconds from (now − start) into the stored part, so the sum still counts them.</summary>
    public void CloseShift(float now)
    {
        if (!_shiftOpen) return;
        float help = now - _helpOpenedAt;
        storedTime_ += help;
        startTime_ += help;
        _shiftOpen = false;
    }

    /// <summary>Seconds of the level so far (what scores and timers read).</summary>
    public float PlayTime(float now) => _paused ? storedTime_ : storedTime_ + (now - startTime_);

    /// <summary>(now − start): with the shift, play time without the key-set help.</summary>
    public float SinceStart(float now) => now - startTime_;
}
