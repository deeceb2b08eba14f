/*
 * Runs a whole theory as one test case, for data that is read only when the test runs. RunAsync
 * starts the nested Runner; its base class reads the rows and calls CreateTestRunner for each,
 * where GameWorld.Enter swaps in the collection's copy of class, method and arguments.
 */
using System.ComponentModel;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Haversack.Game.Tests.Battle.World;

/// <summary>A theory whose data is read at run time; each row runs in the collection's own game.</summary>
public sealed class WorldTheoryTestCase : XunitTheoryTestCase
{
    /// <summary>
    /// Needed by xunit's deserialization, which creates the object first and restores its state
    /// afterwards.
    /// </summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public WorldTheoryTestCase()
    {
    }

    public WorldTheoryTestCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method)
        : base(sink, display, options, method)
    {
    }

    public override Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
        new Runner(this, DisplayName, SkipReason, constructorArguments, diagnosticMessageSink, messageBus, aggregator, cancellationTokenSource).RunAsync();

    /// <summary>
    /// Unlike the single-row runner, it takes the diagnostic sink and no test arguments, because
    /// the rows are still unknown when it is made.
    /// </summary>
    private sealed class Runner(IXunitTestCase testCase, string displayName, string skipReason, object[] constructorArguments,
        IMessageSink diagnosticMessageSink, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        : XunitTheoryTestCaseRunner(testCase, displayName, skipReason, constructorArguments, diagnosticMessageSink, messageBus, aggregator, cancellationTokenSource)
    {
        protected override XunitTestRunner CreateTestRunner(ITest test, IMessageBus messageBus, Type testClass, object[] constructorArguments,
            MethodInfo testMethod, object[] testMethodArguments, string skipReason, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes,
            ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        {
            // The rows were read from the default copy of the test class, so each value is
            // converted here: framework values pass, enums are rebuilt, and a value of another
            // game type makes Enter throw.
            var (copyClass, copyMethod, copyArguments) = GameWorld.Enter(TestCase.TestMethod.TestClass.TestCollection.DisplayName, testClass, testMethod, testMethodArguments);
            return base.CreateTestRunner(test, messageBus, copyClass, constructorArguments, copyMethod, copyArguments!, skipReason,
                beforeAfterAttributes, aggregator, cancellationTokenSource);
        }
    }
}
