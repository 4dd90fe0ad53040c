namespace VantrelGames.Bundles.Internal;

/// <summary>The kinds of advertisement.</summary>
public enum RequestType
{
    Inter,
    Reward,
    Banner,
}

/// <summary>Holds back the next load request of one kind of advertisement, for longer after each failure in a row.</summary>
public sealed class WaitRequest(RequestType requestType)
{
    public const float DELAY_TIME = 1;

    public readonly RequestType m_requestType = requestType;

    /// <summary>Seconds.</summary>
    public float waitTime;

    /// <summary>Failures since the last successful load.</summary>
    public int RequestCount { get; private set; }

    public bool IsReadyRequest => waitTime <= 0;

    public void AddDelayTime() => waitTime += DELAY_TIME;

    public void AddFailTime()
    {
        if (RequestCount > 0)
            waitTime += MathF.Pow(2, RequestCount - 1);
        RequestCount++;
    }

    public void RemoveFailTime() => (waitTime, RequestCount) = (0, 0);
}
