/*
 * Judges each post to the loopback A/B service and turns an accepted one into an AbPost. Read
 * checks the envelope first, then the signature over the decoded JSON, and only then walks that
 * JSON beside one of the two pattern texts. Match recurses through both trees together, and
 * Require ends the reading at the first mismatch by throwing a ScenarioFailure. No state is kept
 * between posts.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using System.Web;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Harness.Launching;

namespace Tarnewick.Harness.Servers;

/// <summary>What the A/B service accepts, spelt out with none of the client's code so that it can judge that code.</summary>
/// <remarks>A pattern gives each member in order with a value of its kind; a name that ends in "?" may be left out.</remarks>
internal static partial class AbFormat
{
    /// <summary>
    /// Only the JSON kind of a sample value counts, not the value: 0 demands an integer, 0.5 a
    /// float, so a plain 3 is refused where 0.5 stands. An object written as {} must arrive empty,
    /// and null must be sent as null.
    /// </summary>
    public const string Fetch = """
        {"content":{
          "base_info":{
            "num_group":{"req_num":"","robot_num":0},
            "state_group":{"gain_drop?":true,"old_student_to_robot?":true},
            "edition_group":{"block_edition":"","robot_portion?":0}},
          "student_nums":{
            "contents":{"student_card?":""},
            "num_list":{"classroom_num?":"","music_classroom_num?":"","my_student_num?":"","photograph_num?":"",
              "af_num?":"","m_num?":0,"txt_num?":0.5,"center_num?":0,"center_high_num?":0}},
          "parent":{
            "classroom_address":{"school?":"","school_address?":{"softprog_num?":"","lang_lesson?":"","surname?":""}},
            "printer":{"clock_meter?":0,
              "grade_group":{"classroom_grade?":"","softprog_grade?":"","born_softprog_grade?":""}},
            "geography":{"classroom_level?":"","classroom_name?":"","classroom_type?":""},
            "track":{"television":{"depth?":0,"temp?":0,"scr_depth?":0,"scr_temp?":0},"tongue?":""}},
          "dormitory":{
            "excellent_parent":[{"k":"","v":"any"}],
            "tongue_group":{"tongue_posters":null,"volume":[""]},
            "landscape":[{"k":"","v":""}]},
          "musical_instrument":{}}}
        """;

    public const string Upload = """
        {"basic_list":{
          "school_logo":{"robot_num":0,"block_edition":""},
          "student_nums":{"classroom_num":""},
          "play_style":{"play_bill":"","play_word":""},
          "ask_cell":{"ask_cause":"","ask_history_volume":0},
          "question_style":{"ques_done":"","ques_essy":""}},
         "histories":[{
          "campus":{"passport":"","reputation":"","history_style":""},
          "dormitory":{"cs":0,"scode?":""},
          "track":{"have_to_do":true,
            "drop":{"num_group?":{"pst_num":""},"things?":[""],"sty_styles?":[""],"sty_style?":"","vs_num?":"",
              "argues?":"any"},
            "question_state":{"ques_done":"","ques_essy":""},"oth?":0.5,"ccode":0}}]}
        """;

    /// <summary>
    /// Matched against the raw, still encoded text, so it also fixes the order of the fields. Read
    /// relies on it for a dtime made of digits and a pellars that is not empty.
    /// </summary>
    [GeneratedRegex(
        "^infos={}&dtime=[0-9]+&uniqueid=[0-9a-f]{8}(-[0-9a-f]{4}){3}-[0-9a-f]{12}"
            + "&dialog=(login|handler|save|daily|won|fight|branch|getgift|rank|tole)"
            + "&pellars=[^&]+&capture=[0-9a-f]{64}&capture_secret=7$"
    )]
    private static partial Regex Form { get; }

    /// <summary>Decodes a post as a web server would, and fails unless form, signature and members are right.</summary>
    public static AbPost Read(ReceivedRequest request, string signingKey, string pattern)
    {
        Require(request.Method == "POST", "the method");
        Require(request.Headers["Content-Type"] == "application/x-www-form-urlencoded; charset=utf-8", "the type");
        Require(Form.IsMatch(request.Text), $"the form {request.Text}");

        var fields = HttpUtility.ParseQueryString(request.Text);
        var json = $"{fields["pellars"]}";
        // The signature covers the JSON after form decoding, not its encoded form. Its 32 bytes
        // give the 64 lower-case hex digits that the form demands.
        var signature = HMACSHA256.HashData(Encoding.ASCII.GetBytes(signingKey), Encoding.UTF8.GetBytes(json));
        Require(fields["capture"] == Convert.ToHexStringLower(signature), $"the signature of {json}");

        var record = Luggage.Parse(json);
        Match(record, JToken.Parse(pattern));
        return new(DateTimeOffset.FromUnixTimeMilliseconds(long.Parse($"{fields["dtime"]}")), record);
    }

    private static void Match(JToken sent, JToken pattern)
    {
        // Must come before the comparison of kinds, or "any" would accept nothing but strings.
        if (pattern is JValue { Value: "any" })
            return;

        Require(sent.Type == pattern.Type, $"the kind of {sent.Path}: {sent.ToString(Formatting.None)}");
        if (pattern is JArray { First: { } itemPattern })
        {
            // The one sample item applies to every item sent, so an empty array passes.
            foreach (var item in sent)
                Match(item, itemPattern);
        }

        // An optional member is expected only if it was sent; one sent as null counts as sent and
        // must still match its kind. Values and arrays have no properties, so both lists stay
        // empty for them.
        var expected = pattern
            .Children<JProperty>()
            .Select(member => (Name: member.Name.TrimEnd('?'), IsOptional: member.Name.EndsWith('?'), member.Value))
            .Where(member => !member.IsOptional || sent[member.Name] is not null)
            .ToList();
        var members = sent.Children<JProperty>().ToList();
        // Comparing names in sequence refuses missing, unknown and misplaced members alike, and
        // guarantees that the Zip below pairs equal names and drops none.
        Require(
            members.Select(member => member.Name).SequenceEqual(expected.Select(member => member.Name)),
            $"the members of {sent.Path}: {sent.ToString(Formatting.None)}"
        );
        foreach (var (member, memberPattern) in members.Zip(expected))
            Match(member.Value, memberPattern.Value);
    }

    private static void Require(bool holds, string what)
    {
        if (!holds)
            throw new ScenarioFailure($"The A/B service refuses {what}");
    }
}
