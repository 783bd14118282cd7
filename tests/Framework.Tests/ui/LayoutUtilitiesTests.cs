/// <summary>The mutable rectangle, the safe-area and tall-screen numbers, and centring a list entry.</summary>
public class LayoutUtilitiesTests
{
    [Fact]
    public void ContainsIncludesTheMinimumEdgesOnly()
    {
        var r = new RectClass(10, 20, 30, 40);
        Assert.True(r.Contains(new Vector2(10, 20)));
        Assert.False(r.Contains(new Vector2(40, 30)));
        Assert.False(r.Contains(new Vector2(20, 60)));
        Assert.True(r.Contains(new Vector2(39.99f, 59.99f)));

        var inverse = new RectClass(40, 60, -30, -40);
        Assert.False(inverse.Contains(new Vector3(30, 50, 0)));
        Assert.True(inverse.Contains(new Vector3(30, 50, 0), allowInverse: true));
        Assert.True(inverse.Contains(new Vector3(40, 60, 0), allowInverse: true));
        Assert.False(inverse.Contains(new Vector3(10, 20, 0), allowInverse: true));
    }

    [Fact]
    public void SettingANearEdgeKeepsTheFarEdge()
    {
        var r = new RectClass(10, 20, 30, 40);
        r.xMin = 0;
        r.yMin = 25;
        Assert.Equal((40f, 60f, 40f, 35f), (r.xMax, r.yMax, r.width, r.height));
        r.min = new Vector2(5, 30);
        Assert.Equal((40f, 60f), (r.xMax, r.yMax));
        r.max = new Vector2(50, 70);
        Assert.Equal((5f, 30f, 45f, 40f), (r.x, r.y, r.width, r.height));
        r.center = new Vector2(0, 0);
        Assert.Equal((-22.5f, -20f, 45f, 40f), (r.x, r.y, r.width, r.height));
        Assert.Equal((r.yMin, r.yMin + r.height), (r.top, r.bottom));
    }

    [Fact]
    public void TouchingRectanglesDoNotOverlap()
    {
        var a = new RectClass(0, 0, 10, 10);
        Assert.False(a.Overlaps(new RectClass(10, 0, 5, 5)));
        Assert.True(a.Overlaps(new RectClass(9.5f, 9.5f, 5, 5)));
        var inverse = new RectClass(15, 15, -10, -10);
        Assert.False(a.Overlaps(inverse));
        Assert.True(a.Overlaps(inverse, allowInverse: true));
    }

    [Fact]
    public void EqualityFormattingAndNormalisedPoints()
    {
        var a = RectClass.MinMaxRect(1, 2, 4, 6);
        var b = new RectClass(a);
        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        b.width += 1;
        Assert.True(a != b);
        Assert.Equal("(x:1.00, y:2.00, width:3.00, height:4.00)", a.ToString());
        Assert.Equal("(x:1,0, y:2,0, width:3,0, height:4,0)",
            a.ToString("F1", new System.Globalization.CultureInfo("es-ES")));
        Assert.Equal(new Vector2(4, 2), RectClass.NormalizedToPoint(a, new Vector2(2, -1)));
        Assert.Equal(new Vector2(0.5f, 0f), RectClass.PointToNormalized(a, new Vector2(2.5f, -7)));
        Assert.Equal(new Vector2(0f, 0.5f), RectClass.PointToNormalized(new RectClass(1, 2, 0, 4), new Vector2(9, 4)));
    }

    [Theory]
    [InlineData(1080, 2400, 2400f / 1080f)]
    [InlineData(1080, 1620, 640f / 360f)]
    public void TheLayoutIsNeverShorterThanTheReference(int width, int height, float ratio)
    {
        Assert.Equal(ratio,
            SafeAreaTranslationUtility.CalculateResolutionAspectRatio(new Vector2(360, 640), width, height), 4);
    }

    [Fact]
    public void ASafeAreaShorterThanTheDisplayMovesTopObjectsAndMiddleOnesByHalf()
    {
        float ratio = SafeAreaTranslationUtility.CalculateResolutionAspectRatio(new Vector2(360, 640), 1080, 2400);
        float t = SafeAreaTranslationUtility.CalculateSafeAreaTranslation(ratio * 360f, 2400, 2300);
        Assert.Equal(800f / 2400f * -100f, t, 3);

        var saved = (Platform.ScreenWidth, Platform.ScreenHeight, Platform.SafeArea);
        try
        {
            Platform.ScreenWidth = 1080;
            Platform.ScreenHeight = 2400;
            Platform.SafeArea = new Rect(0, 0, 1080, 2300);
            var top = new SceneObject("top");
            var middle = new SceneObject("middle");
            top.rectTransform.anchoredPosition = new Vector2(0, -50);
            SafeAreaTranslationUtility.ExecuteSafeAreaTranslation(top, ratio,
                SafeAreaTranslationUtility.Mode.TopAnchors);
            SafeAreaTranslationUtility.ExecuteSafeAreaTranslation(middle, ratio,
                SafeAreaTranslationUtility.Mode.MiddleAnchors);
            Assert.Equal(-50f - 33.333f, top.rectTransform.anchoredPosition.y, 2);
            Assert.Equal(-16.667f, middle.rectTransform.anchoredPosition.y, 2);

            var extender = new SceneObject("extender").AddComponent<HeightExtender>();
            var tall = new SceneObject("tall");
            extender.extendHeights.Add(tall);
            extender.ExecuteExtendHeightWithCurrentAnchors(ratio);
            Assert.Equal(800f, tall.rectTransform.rect.height, 2);
        }
        finally
        {
            (Platform.ScreenWidth, Platform.ScreenHeight, Platform.SafeArea) = saved;
        }
    }

    /// <summary>A 300-high view over a 1000-high column of ten 100-high entries.</summary>
    static (ScrollRectEnsureVisible centre, ScrollRect scroll, RectTransform[] entries) ScrollList()
    {
        var view = new SceneObject("view");
        view.rectTransform.sizeDelta = new Vector2(200, 300);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var content = new SceneObject("content", view);
        var crt = content.rectTransform;
        crt.anchorMin = crt.anchorMax = new Vector2(0.5f, 1f);
        crt.pivot = new Vector2(0.5f, 1f);
        crt.sizeDelta = new Vector2(200, 1000);
        scroll.content = crt;
        scroll.viewport = view.rectTransform;
        var entries = new RectTransform[10];
        for (int i = 0; i < 10; i++)
        {
            var e = new SceneObject("entry" + i, content).rectTransform;
            e.anchorMin = e.anchorMax = new Vector2(0.5f, 1f);
            e.pivot = new Vector2(0.5f, 1f);
            e.sizeDelta = new Vector2(200, 100);
            e.anchoredPosition = new Vector2(0, -100 * i);
            entries[i] = e;
        }
        var mask = new SceneObject("mask", view).rectTransform;
        mask.sizeDelta = new Vector2(200, 300);
        var centre = view.AddComponent<ScrollRectEnsureVisible>();
        centre.maskTransform = mask;
        scroll.verticalNormalizedPosition = 1f;
        return (centre, scroll, entries);
    }

    [Fact]
    public void CentringAnEntryScrollsUntilItSitsInTheMiddleAndThenStays()
    {
        var (centre, scroll, entries) = ScrollList();
        centre.CenterOnItem(entries[5], 0);
        // Entry 5 spans 500..600 from the top; its middle is in the view's middle when 400 are scrolled of 700.
        Assert.Equal(1f - 400f / 700f, scroll.verticalNormalizedPosition, 3);
        float before = scroll.verticalNormalizedPosition;
        centre.CenterOnItem(entries[5], 0);
        Assert.Equal(before, scroll.verticalNormalizedPosition, 4);

        centre.CenterOnItem(entries[0], 0);   // cannot scroll past the top
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);
    }
}
