/*
 * Runs one test on its collection's copy of the game by swapping class, method and arguments just
 * before xunit builds the test runner. RunAsync starts the nested Runner, whose CreateTestRunner
 * gets the copies from GameWorld.Enter and hands them to the base class. Display name and skip
 * reason still come from the test as it was discovered.
 */
using System.ComponentModel;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Haversack.Game.Tests.Battle.World;

/// <summary>A fact, or one data row of a theory, whose class is made and method called in the collection's own game.</summary>
public sealed class WorldTestCase : XunitTestCase
{
    /// <summary>
    /// xunit creates the case here when deserializing it and fills it in afterwards, so this
    /// constructor must stay public and parameterless.
    /// </summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public WorldTestCase()
    {
    }

    public WorldTestCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method, object[]? arguments = null)
        : base(sink, display, options, method, arguments)
    {
    }

    public override Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
        new Runner(this, DisplayName, SkipReason, constructorArguments, TestMethodArguments, messageBus, aggregator, cancellationTokenSource).RunAsync();

    private sealed class Runner(IXunitTestCase testCase, string displayName, string skipReason, object[] constructorArguments,
        object[] testMethodArguments, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        : XunitTestCaseRunner(testCase, displayName, skipReason, constructorArguments, testMethodArguments, messageBus, aggregator, cancellationTokenSource)
    {
        protected override XunitTestRunner CreateTestRunner(ITest test, IMessageBus messageBus, Type testClass, object[] constructorArguments,
            MethodInfo testMethod, object[] testMethodArguments, string skipReason, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes,
            ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        {
            // The collection's name is the key, so its tests share one copy and that copy's
            // managers. Constructor arguments pass through uncopied and must therefore be of types
            // that both copies share.
            var (copyClass, copyMethod, copyArguments) = GameWorld.Enter(TestCase.TestMethod.TestClass.TestCollection.DisplayName, testClass, testMethod, testMethodArguments);
            return base.CreateTestRunner(test, messageBus, copyClass, constructorArguments, copyMethod, copyArguments!, skipReason,
                beforeAfterAttributes, aggregator, cancellationTokenSource);
        }
    }
}
