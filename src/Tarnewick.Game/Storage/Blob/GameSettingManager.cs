using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Journey.Model.Rules;

namespace Tarnewick.Game.Storage.Blob;

/// <summary>The global settings that are not rows of a table; a missing one reads as empty or 0.</summary>
public sealed class GameSettingManager : Singleton<GameSettingManager>
{
    // csharpier-ignore
    private static readonly string[] GDPRCountries =
    [
        "AT", "BE", "BG", "CY", "CZ", "DE", "DK", "EE", "ES", "FI", "FR", "GB", "GR", "HR", "HU", "IE",
        "IS", "IT", "LI", "LT", "LU", "LV", "MT", "NL", "NO", "PL", "PT", "RO", "SE", "SI", "SK",
    ];

    private JToken? _config;

    public string PrivacyPolicyUrl => Text("url.privacyPolicyAndroid");

    public string TermsofServiceUrl => Text("url.serviceUrlAndroid");

    public float StoryHelpBtnGuideDelay => (float)Number("story.help_btn_guide_remain");

    public int StoryBlockGuideCount => (int)Number("story.jigsaw_puzzle_guide_item");

    public float StoryBlockGuideDelay => (float)Number("story.jigsaw_puzzle_guide_wait_time");

    /// <summary>Takes the document; a text that looks like a date stays the text that it is.</summary>
    public void InitGameSettingData(string jsonStr)
    {
        using var reader = new JsonTextReader(new StringReader(jsonStr)) { DateParseHandling = DateParseHandling.None };
        _config = JObject.Load(reader)["config"];
    }

    public void NewUserGuideGroup(int id, out string firstPage, out string helpBtnGuideType)
    {
        firstPage = Text($"new_user_guide_group.{id}.first_page");
        helpBtnGuideType = Text($"new_user_guide_group.{id}.help_btn_guide_type");
    }

    public int GetUserGradeFirstBoardId() => (int)Number("user_grade.firstBoardId");

    public List<string> GetUserGradePlaceScoreInfo() =>
        Find("user_grade.placeScoreInfo") is JArray answers ? [.. answers.Select(answer => answer.ToString())] : [];

    public int GetStarRatingShowRound() => (int)Number("rating.show_round");

    public int GetStarRatingJumpCount() => (int)Number("rating.stars_shift");

    public string GetStarRatingURL() => Text("rating.stars_shift_url");

    public string GetFeedbackEmailAddress() => Text("rating.under_star_feedback_email");

    /// <summary>The journey level from which a booster opens; 0 when it is open already.</summary>
    public int GetPropUnlockLevel(int propId)
    {
        if (!PropModule.IsLockProp(propId))
            return 0;
        if (SysModules.Instance.TovakConfig.TryGetPropsInGameUnlockLevel(propId, out var remote))
            return remote;

        var booster = propId switch
        {
            11 => "rotating",
            12 => "hammer",
            13 => "drill",
            14 => "anvil",
            _ => null,
        };
        return booster is null ? 0 : (int)Number($"ingame.prop_unlock_level_{booster}");
    }

    /// <summary>How many of each booster a new player is given.</summary>
    public int GetPropNewUserCount() => (int)Number("ingame.prop_first_num");

    /// <summary>The countries in which ads need the player's consent.</summary>
    public IReadOnlyList<string> GetGDPRCountryCodeList() => GDPRCountries;

    private JToken? Find(string path) => _config?.SelectToken(path);

    private string Text(string path) => Find(path) is JValue { Value: string text } ? text : "";

    private double Number(string path) =>
        Find(path) is { Type: JTokenType.Integer or JTokenType.Float } number ? (double)number : 0;
}
