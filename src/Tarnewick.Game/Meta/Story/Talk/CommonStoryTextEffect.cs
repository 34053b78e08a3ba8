/*
 * Reveals a label's glyphs through two passes that feed each other: Update advances one opacity
 * per character, and ModifyMesh multiplies those into the glyph quads. PlayAni only arms the
 * effect; the next mesh pass counts and hides the glyphs, and the Update after it sizes the
 * opacity array from that count. Once the last character is opaque the mesh pass goes idle and
 * leaves a flag, on which the next Update runs the callback.
 */
using Tarnewick.Engine.Text;
using Tarnewick.Game.Presentation.TextEffects;

namespace Tarnewick.Game.Meta.Story.Talk;

/// <summary>Types a story text out character by character, each fading in, and calls back once it stands whole.</summary>
public sealed class CommonStoryTextEffect : TextBaseMeshEffect
{
    private const int Idle = 0;
    private const int Ready = 1;
    private const int Playing = 2;
    private const float FadeStep = 0.1f;

    private float[] arrVertex = [];
    private bool hasInit;
    private bool aniComplete;
    private bool finishRequested;
    private float charTime;
    private float timeCount;

    public float textInterval { get; set; } = 0.05f;
    public float alphaInterval { get; set; } = 0.01f;

    public int state { get; private set; }
    public int textIndex { get; private set; }
    public int alphaIndex { get; private set; }
    public int charLen { get; private set; }

    public Action? finishCallBack { get; set; }

    /// <summary>
    /// While an animation is armed or running a further call does nothing: the first callback stays
    /// and the new one is dropped.
    /// </summary>
    public void PlayAni(Action? callBack)
    {
        if (state > Idle)
            return;
        (hasInit, alphaIndex, textIndex, finishRequested) = (false, 0, 0, false);
        state = Ready;
        finishCallBack = callBack;
    }

    /// <summary>Shows the whole text at once; only once it has begun to play.</summary>
    public void FinishAni()
    {
        if (!hasInit)
            return;
        finishRequested = true;
    }

    /// <summary>
    /// An idle effect leaves the glyphs alone, so the text stands whole at its next mesh pass;
    /// stopping does not itself run the callback.
    /// </summary>
    public void StopAni() => state = Idle;

    public void OnTextAniComplete() => finishCallBack?.Invoke();

    protected override void ModifyMesh(Span<GlyphQuad> quads)
    {
        if (state == Idle)
            return;
        charLen = quads.Length;
        if (state == Ready)
        {
            for (var i = 0; i < quads.Length; i++)
                quads[i].Alpha = 0;
            state = Playing;
            return;
        }
        // Until the first playing frame has counted the characters, none shows.
        if (!hasInit)
        {
            for (var i = 0; i < quads.Length; i++)
                quads[i].Alpha = 0;
            return;
        }
        // The opacity scales the glyph's own alpha in steps of 1/255: 0.5 gives 127.5, which
        // rounds to 128/255. A glyph past the array's end stays hidden.
        for (var i = 0; i < quads.Length; i++)
            quads[i].Alpha *=
                i < arrVertex.Length
                    ? MathF.Round(Math.Clamp(arrVertex[i], 0, 1) * 255, MidpointRounding.ToEven) / 255
                    : 0;
        if (alphaIndex >= charLen)
        {
            state = Idle;
            aniComplete = true;
        }
    }

    protected override void Update()
    {
        if (aniComplete)
        {
            aniComplete = false;
            finishCallBack?.Invoke();
        }
        if (state != Playing)
            return;
        var now = (float)(Node.Stage?.Time.Now ?? 0);
        if (!hasInit)
        {
            arrVertex = new float[charLen];
            (hasInit, charTime, timeCount) = (true, now, now);
        }
        if (finishRequested)
        {
            Array.Fill(arrVertex, 1f);
            (textIndex, alphaIndex) = (charLen, charLen);
            return;
        }
        if (textIndex < charLen && now - charTime > textInterval)
        {
            textIndex++;
            charTime = now;
        }
        if (now - timeCount > alphaInterval)
        {
            timeCount = now;
            // The characters from alphaIndex up to textIndex fade together, each taking about ten
            // steps of 0.1. An earlier one is never fainter than a later one, so alphaIndex can
            // move on in order past those that are done.
            for (var i = alphaIndex; i < textIndex && i < arrVertex.Length; i++)
            {
                arrVertex[i] = Math.Min(1, arrVertex[i] + FadeStep);
                if (arrVertex[i] >= 1 && i == alphaIndex)
                    alphaIndex++;
            }
        }
    }
}
