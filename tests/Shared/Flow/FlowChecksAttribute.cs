using System.Reflection;
using Xunit.Sdk;

/// <summary>
/// Fails a test in which the flow's debug checks found a broken rule. A check that fires inside a delayed step or a
/// tween's callback is logged and swallowed there, so each test asks afterwards.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class FlowChecksAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest)
    {
        var fault = FSMController.TakeDebugFault();
        if (fault != null) throw new InvalidOperationException("the flow's debug check found: " + fault);
    }
}
