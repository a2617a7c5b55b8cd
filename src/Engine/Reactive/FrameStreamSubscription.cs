namespace RunwayRush.Engine.Reactive;

/// <summary>One observer of a <see cref="FrameStream"/>; disposing it stops its calls at once.</summary>
internal sealed class FrameStreamSubscription(FrameStream stream, IObserver<long> observer) : IDisposable
{
    internal IObserver<long> Observer => observer;

    internal int Slot { get; set; } = -1;

    public void Dispose() => stream.Remove(this);
}
