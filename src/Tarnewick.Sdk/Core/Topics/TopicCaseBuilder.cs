namespace Tarnewick.Sdk.Core.Topics;

/// <summary>Assembles a case on a copy of the variations it starts from, which other threads may be reading.</summary>
public sealed class TopicCaseBuilder(string topicId, IReadOnlyDictionary<string, X> xMap, bool isDefault)
{
    private readonly Dictionary<string, X> _keyToXMap = new(xMap);
    private string _caseId = "";
    private CaseType _caseType = CaseType.RULE;
    private string _caseLan = "";

    public TopicCaseBuilder(TopicCase topicCase)
        : this(topicCase.TopicId, topicCase.KeyToXMap, topicCase.IsDefault) =>
        SetCaseId(topicCase.CaseId).SetCaseType(topicCase.CaseType).SetCaseLan(topicCase.CaseLan);

    /// <summary>An assigned case that keeps every variation of the older case which it does not name itself.</summary>
    public static TopicCase Overlay(TopicCase older, TopicCase assigned) =>
        new TopicCaseBuilder(assigned.TopicId, older.KeyToXMap, isDefault: false)
            .SetCaseId(assigned.CaseId)
            .SetCaseType(assigned.CaseType)
            .SetXMap(assigned.KeyToXMap)
            .Build();

    public TopicCaseBuilder SetCaseId(string? caseId)
    {
        _caseId = caseId ?? "";
        return this;
    }

    public TopicCaseBuilder SetCaseType(CaseType? caseType)
    {
        _caseType = caseType ?? _caseType;
        return this;
    }

    public TopicCaseBuilder SetCaseLan(string? caseLan)
    {
        _caseLan = caseLan ?? "";
        return this;
    }

    /// <summary>Adds or replaces the given variations and keeps the others.</summary>
    public TopicCaseBuilder SetXMap(IReadOnlyDictionary<string, X> variations)
    {
        foreach (var (name, variation) in variations)
            _keyToXMap[name] = variation;
        return this;
    }

    public TopicCase Build() => new(topicId, _caseId, _caseType, _caseLan, _keyToXMap, isDefault);
}
