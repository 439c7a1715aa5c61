using Microsoft.Extensions.Configuration;
using Tamu.Services.Storage;

namespace Tamu.Server;

/// <summary>
/// What the operator decides, from the command line (<c>--data-dir</c>, <c>--config-file</c>,
/// <c>--urls</c>), the environment or appsettings.json. Without <c>--urls</c> the server listens
/// on loopback only: serving other machines is a choice made on purpose.
/// </summary>
public sealed record ServerSettings(string DataDirectory, string ConfigFile, int RequestsPerAddressPerMinute, int ScoresPerPlayerPerMinute)
{
    public const string LoopbackUrl = "http://127.0.0.1:5280";

    public string DatabasePath => Path.Combine(DataDirectory, ServicesStore.FileName);

    public static ServerSettings From(IConfiguration configuration)
    {
        string dataDirectory = Path.GetFullPath(configuration["data-dir"]
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "tamu-server"));
        string configFile = Path.GetFullPath(configuration["config-file"] ?? Path.Combine(dataDirectory, "remote-config.json"));
        return new ServerSettings(
            dataDirectory,
            configFile,
            positive(configuration, "RateLimits:RequestsPerAddressPerMinute", 1200),
            positive(configuration, "RateLimits:ScoresPerPlayerPerMinute", 60));
    }

    private static int positive(IConfiguration configuration, string key, int fallback) =>
        int.TryParse(configuration[key], out int value) && value > 0 ? value : fallback;
}
