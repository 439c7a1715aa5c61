using Tamu.Engine.Hosting;

namespace Tamu.Engine.Tests.Tweening;

/// <summary>A fresh world per test, stepped in frames of an eighth of a second so times add up exactly.</summary>
public abstract class TweenTestBase : IDisposable
{
    protected const float Frame = 0.125f;

    protected TweenTestBase()
    {
        Log.WriteToConsole = false;
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    protected void Run(float seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds / Frame); i++)
        {
            Host.Step(Frame);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
