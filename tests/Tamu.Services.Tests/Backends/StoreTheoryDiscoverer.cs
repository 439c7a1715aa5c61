/*
 * Checks StoreSkip.Reason before the theory's data is looked at, so a reason yields one skipped
 * case however many rows there are; null leaves the rows to xUnit's own theory discovery.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tamu.Services.Tests.Backends;

public sealed class StoreTheoryDiscoverer(IMessageSink diagnosticMessageSink) : TheoryDiscoverer(diagnosticMessageSink)
{
    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo theoryAttribute) =>
        StoreSkip.Reason(testMethod) is { } reason
            ? [StoreSkip.SkippedCase(DiagnosticMessageSink, discoveryOptions, testMethod, reason)]
            : base.Discover(discoveryOptions, testMethod, theoryAttribute);
}
