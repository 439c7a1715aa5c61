using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tamu.Services.Tests.Backends;

internal static class StoreSkip
{
    /// <summary>Why a test of a class marked <see cref="IOnPostgres"/> cannot run here; null for the SQLite copy or where a server is named.</summary>
    public static string? Reason(ITestMethod testMethod) =>
        typeof(IOnPostgres).IsAssignableFrom(testMethod.TestClass.Class.ToRuntimeType()) ? TestPostgres.UnavailableReason : null;

    /// <summary>One skipped case standing for the whole test (every row of a table), so the class is never built without its database.</summary>
    public static IXunitTestCase SkippedCase(IMessageSink sink, ITestFrameworkDiscoveryOptions options, ITestMethod testMethod, string reason) =>
        new XunitSkippedDataRowTestCase(sink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), testMethod, reason);
}
