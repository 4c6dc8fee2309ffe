using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.Services;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Shell;

/// <summary>
/// Links in a text: the link under the pointer takes the hover colour (and gives it back when the pointer
/// leaves), and a click on a link opens its address through the safe opener.
/// </summary>
public sealed class OpenHyperlinks : Behaviour, IPointerClickHandler
{
    public bool doesColorChangeOnHover = true;
    public Color hoverColor = new(60 / 255f, 120 / 255f, 1f, 1f);
    public Text? pTextMeshPro;
    public Canvas? pCanvas;
    public Camera? pCamera;
    public int pCurrentLink = -1;
    public List<Color[]> pOriginalVertexColors = new();
    /// <summary>The colour of a link at rest; other characters keep the text's own colour.</summary>
    public Color linkColor = new(0.1f, 0.35f, 0.85f, 1f);
    /// <summary>The text with its link markup; taken from the text component when it wakes.</summary>
    public string markup = "";

    HyperlinkLayout? _layout;
    Color[][] _vertexColors = Array.Empty<Color[]>();
    string _laidMarkup = "";
    float _laidWidth = -1;

    public bool isLinkHighlighted => pCurrentLink != -1;
    public HyperlinkLayout? Layout => _layout;

    protected override void Awake()
    {
        pTextMeshPro ??= GetComponent<Text>();
        for (var t = transform; t != null && pCanvas == null; t = t.parent) pCanvas = t.GetComponent<Canvas>();
        pCamera = pCanvas == null || pCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? null : pCanvas.worldCamera;
        if (markup.Length == 0 && pTextMeshPro != null) markup = pTextMeshPro.text;
        EnsureLayout();
    }

    float LineHeight(Text t)
    {
        var f = t.EffectiveFont;
        return f.LineHeight * t.fontSize / f.BaseSize * t.lineSpacing;
    }

    void EnsureLayout()
    {
        if (!pTextMeshPro.Alive()) return;
        var t = pTextMeshPro!;
        float width = t.rectTransform.rect.width;
        if (_layout != null && _laidMarkup == markup && MathF.Abs(_laidWidth - width) < 0.01f) return;
        _layout = HyperlinkLayout.Build(markup, t.EffectiveFont, t.fontSize, width);
        _laidMarkup = markup; _laidWidth = width;
        _vertexColors = new Color[_layout.Plain.Length][];
        for (int i = 0; i < _vertexColors.Length; i++)
        {
            var c = IsInLink(i) ? linkColor : t.color;
            _vertexColors[i] = new[] { c, c, c, c };
        }
        pOriginalVertexColors.Clear();
        pCurrentLink = -1;
        t.alignment = TextAnchor.UpperLeft;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        Push();
    }

    bool IsInLink(int i) => _layout!.Links.Any(l => i >= l.Start && i < l.End);

    void Push()
    {
        if (_layout != null && pTextMeshPro.Alive()) pTextMeshPro.text = _layout.Render(i => _vertexColors[i][0]);
    }

    /// <summary>The link under a window point, or −1; with <paramref name="insideOnly"/> only inside the text's rectangle.</summary>
    public int FindLink(Vector2 screen, bool insideOnly)
    {
        EnsureLayout();
        if (_layout == null) return -1;
        var t = pTextMeshPro!;
        if (insideOnly && !t.rectTransform.ContainsScreenPoint(screen)) return -1;
        t.rectTransform.ScreenPointToLocal(screen, out var local);
        var r = t.rectTransform.rect;
        return _layout.LinkAt(new Vector2(local.X - r.x, r.yMax - local.Y), LineHeight(t));
    }

    protected override void LateUpdate()
    {
        int found = FindLink(Input.mousePosition, insideOnly: true);
        if (pCurrentLink != -1 && found != pCurrentLink)
        {
            var saved = pOriginalVertexColors;
            if (saved.Count > 0) SetLinkToColor(pCurrentLink, (place, v) => saved[place][v]);
            pOriginalVertexColors.Clear();
            pCurrentLink = -1;
        }
        if (found != -1 && found != pCurrentLink)
        {
            pCurrentLink = found;
            if (doesColorChangeOnHover) pOriginalVertexColors = SetLinkToColor(found, (_, _) => hoverColor);
        }
    }

    /// <summary>Colours one link's characters by (place in the link, corner) and returns their former colours.</summary>
    public List<Color[]> SetLinkToColor(int linkIndex, Func<int, int, Color> colorFor)
    {
        var former = new List<Color[]>();
        if (_layout == null || linkIndex < 0 || linkIndex >= _layout.Links.Count) return former;
        var link = _layout.Links[linkIndex];
        for (int i = link.Start; i < link.End; i++)
        {
            former.Add((Color[])_vertexColors[i].Clone());
            if (_layout.IsVisible(i))
                for (int v = 0; v < 4; v++) _vertexColors[i][v] = colorFor(i - link.Start, v);
        }
        Push();
        return former;
    }

    /// <summary>The colour a character shows now.</summary>
    public Color ColorOf(int plainIndex) => _vertexColors[plainIndex][0];

    public void OnPointerClick(PointerEventData eventData)
    {
        int link = FindLink(eventData.position, insideOnly: false);
        if (link != -1) UrlOpener.Open(_layout!.Links[link].Id);
    }
}
