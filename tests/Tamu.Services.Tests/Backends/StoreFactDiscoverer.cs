/*
 * Asks StoreSkip.Reason before ordinary fact discovery: a reason yields a single skipped case
 * carrying it, while null, as for a class without the IOnPostgres marker, falls through to xUnit's
 * own discovery.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tamu.Services.Tests.Backends;

public sealed class StoreFactDiscoverer(IMessageSink diagnosticMessageSink) : FactDiscoverer(diagnosticMessageSink)
{
    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute) =>
        StoreSkip.Reason(testMethod) is { } reason
            ? [StoreSkip.SkippedCase(DiagnosticMessageSink, discoveryOptions, testMethod, reason)]
            : base.Discover(discoveryOptions, testMethod, factAttribute);
}
