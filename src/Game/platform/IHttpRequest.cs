namespace VorpexTeacher.Game.Platform;

/// <summary>
/// One GET in flight. The transfer runs off the main thread; the game reads <see cref="State"/> once per
/// frame and touches the response only once it is <see cref="HttpRequestState.Finished"/>.
/// </summary>
public interface IHttpRequest : IDisposable
{
    HttpRequestState State { get; }

    /// <summary>The status was 200 to 299, or 304. Meaningful once finished.</summary>
    bool IsSuccess { get; }

    /// <summary>The body decoded as UTF-8; empty when there was none. Meaningful once finished.</summary>
    string Text { get; }
}
