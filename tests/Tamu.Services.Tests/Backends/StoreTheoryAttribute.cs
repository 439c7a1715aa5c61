using Xunit.Sdk;

namespace Tamu.Services.Tests.Backends;

/// <summary>A table of cases of a store class body that runs on each database; its PostgreSQL copy is skipped, with the reason, where no server is named.</summary>
[XunitTestCaseDiscoverer("Tamu.Services.Tests.Backends.StoreTheoryDiscoverer", "Tamu.Services.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class StoreTheoryAttribute : TheoryAttribute;
