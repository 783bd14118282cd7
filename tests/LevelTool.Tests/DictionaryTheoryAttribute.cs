using LevelTool;
using Xunit.Abstractions;
using Xunit.Sdk;

/// <summary>
/// A table of tests over languages, named by the first value of each row, that need the language's dictionaries: a
/// row whose dictionaries are not installed here is skipped, with the packages that install them.
/// </summary>
[XunitTestCaseDiscoverer("DictionaryTheoryDiscoverer", "LevelTool.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class DictionaryTheoryAttribute : TheoryAttribute { }

public sealed class DictionaryTheoryDiscoverer : TheoryDiscoverer
{
    public DictionaryTheoryDiscoverer(IMessageSink diagnosticMessageSink) : base(diagnosticMessageSink) { }

    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions options,
        ITestMethod testMethod, IAttributeInfo theoryAttribute, object[] dataRow)
    {
        var why = dataRow.Length > 0 && dataRow[0] is string name && LanguageInfo.Find(name) is { } language
            ? Lexicon.Unavailable(language)
            : null;
        return why == null
            ? base.CreateTestCasesForDataRow(options, testMethod, theoryAttribute, dataRow)
            : CreateTestCasesForSkippedDataRow(options, testMethod, theoryAttribute, dataRow, why);
    }
}
