using Microsoft.Extensions.Configuration;
using Tamu.Services.Storage;

namespace Tamu.Server;

/// <summary>
/// What the operator decides, from the command line (<c>--data-dir</c>, <c>--config-file</c>,
/// <c>--urls</c>), the environment or appsettings.json. Without <c>--urls</c> the server listens
/// on loopback only: serving other machines is a choice made on purpose. Without a PostgreSQL
/// connection string the tables live in a SQLite file in the data folder.
/// </summary>
public sealed record ServerSettings(string DataDirectory, string ConfigFile, int RequestsPerAddressPerMinute, int ScoresPerPlayerPerMinute, string? PostgresConnectionString)
{
    public const string LoopbackUrl = "http://127.0.0.1:5280";

    /// <summary>The name under <c>ConnectionStrings</c>: <c>--ConnectionStrings:Postgres</c>, or <c>ConnectionStrings__Postgres</c> in the environment.</summary>
    public const string PostgresConnectionName = "Postgres";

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
            positive(configuration, "RateLimits:ScoresPerPlayerPerMinute", 60),
            configuration.GetConnectionString(PostgresConnectionName) is { Length: > 0 } postgres ? postgres : null);
    }

    /// <summary>Opens the store the settings name: PostgreSQL when a connection string is set, the data folder's SQLite file otherwise.</summary>
    public ServicesStore OpenStore() =>
        PostgresConnectionString is { } postgres ? ServicesStore.OpenPostgres(postgres) : ServicesStore.Open(DatabasePath);

    private static int positive(IConfiguration configuration, string key, int fallback) =>
        int.TryParse(configuration[key], out int value) && value > 0 ? value : fallback;
}
