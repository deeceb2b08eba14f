/*
 * Gives a WorldFact method a WorldTestCase in place of xunit's own; WorldFactAttribute names this
 * class in a string, so a rename must change both.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Haversack.Game.Tests.Battle.World;

public sealed class WorldFactDiscoverer(IMessageSink diagnosticMessageSink) : FactDiscoverer(diagnosticMessageSink)
{
    protected override IXunitTestCase CreateTestCase(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute) =>
        new WorldTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod);
}
