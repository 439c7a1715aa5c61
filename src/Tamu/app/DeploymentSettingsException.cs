namespace Tamu.App;

/// <summary>The deployment settings cannot run the game; the message says what to fix.</summary>
public sealed class DeploymentSettingsException : Exception
{
    public DeploymentSettingsException(string message)
        : base(message)
    {
    }

    public DeploymentSettingsException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
