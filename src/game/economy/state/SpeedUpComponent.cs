namespace MarrowickGames;

/// <summary>A timed speed-up of its owner's work. Times are seconds.</summary>
public abstract class SpeedUpComponent(float mulValue, float duration) : Entity
{
    public readonly float speedUpMulValue = mulValue;
    public readonly float productionSpeedUpDuration = duration;
    public bool alreadySpeedUp;
    public float speedUpTime;

    internal void SetRunning(bool isRunning)
    {
        alreadySpeedUp = isRunning;
        speedUpTime = 0;
    }

    /// <summary>Counts one frame of a running speed-up. True when its time is up.</summary>
    internal bool Advance()
    {
        if (!alreadySpeedUp)
        {
            return false;
        }

        speedUpTime += TimeScaleComponent.Instance.GetDeltaTime();
        return speedUpTime >= productionSpeedUpDuration;
    }
}
