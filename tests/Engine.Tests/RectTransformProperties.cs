using System.Globalization;
using CsCheck;
using Engine;

namespace Engine.Tests;

/// <summary>
/// The cached rectangles and matrices always equal a fresh computation, whatever was changed and in what order.
/// </summary>
public class RectTransformProperties
{
    // rect and matrix recomputed from the public inputs alone, top-down
    static (Rect rect, Matrix2D m) Fresh(RectTransform rt)
    {
        Rect pr = default;
        Matrix2D pm = Matrix2D.identity;
        if (rt.parent != null) (pr, pm) = Fresh(rt.parent);
        float ax0 = pr.x + rt.anchorMin.x * pr.width, ay0 = pr.y + rt.anchorMin.y * pr.height;
        float ax1 = pr.x + rt.anchorMax.x * pr.width, ay1 = pr.y + rt.anchorMax.y * pr.height;
        float w = ax1 - ax0 + rt.sizeDelta.x, h = ay1 - ay0 + rt.sizeDelta.y;
        var pos = new Vector2(ax0 + (ax1 - ax0) * rt.pivot.x + rt.anchoredPosition.x,
            ay0 + (ay1 - ay0) * rt.pivot.y + rt.anchoredPosition.y);
        var local = Matrix2D.TRS(pos, rt.localEulerAngles.z, new Vector2(rt.localScale.x, rt.localScale.y));
        return (new Rect(-rt.pivot.x * w, -rt.pivot.y * h, w, h), rt.parent == null ? local : pm * local);
    }

    static readonly Gen<(int node, int op, float a, float b)> ops =
        Gen.Select(Gen.Int[0, 5], Gen.Int[0, 7], Gen.Float[-2, 2], Gen.Float[-2, 2]);

    [Fact]
    public void Any_sequence_of_changes_leaves_every_cached_matrix_right()
    {
        ops.Array[1, 40].Sample(steps =>
        {
            var nodes = new SceneObject[6];
            nodes[0] = new SceneObject("0");
            for (int i = 1; i < nodes.Length; i++)
                nodes[i] = new SceneObject(i.ToString(CultureInfo.InvariantCulture), nodes[(i - 1) / 2]);
            foreach (var (node, op, a, b) in steps)
            {
                var rt = nodes[node].rectTransform;
                switch (op)
                {
                    case 0: rt.anchorMin = new Vector2(MathF.Abs(a) / 2, MathF.Abs(b) / 2); break;
                    case 1: rt.anchorMax = new Vector2(MathF.Abs(a) / 2, MathF.Abs(b) / 2); break;
                    case 2: rt.pivot = new Vector2(a, b); break;
                    case 3: rt.anchoredPosition = new Vector2(a * 50, b * 50); break;
                    case 4: rt.sizeDelta = new Vector2(a * 80, b * 80); break;
                    case 5: rt.localScale = new Vector3(a, b, 1); break;
                    case 6: rt.localEulerAngles = new Vector3(0, 0, a * 180); break;
                    default:
                        // re-parent under a node that is not a descendant
                        int p = (int)MathF.Abs(a * 2.4f);
                        bool cycle = false;
                        for (var x = nodes[p]; x != null; x = x.parent) if (x == nodes[node]) cycle = true;
                        if (!cycle) nodes[node].SetParent(nodes[p]);
                        break;
                }
                // read some nodes between changes so that stale caches would be kept
                _ = nodes[(node + 1) % nodes.Length].rectTransform.localToWorldMatrix;
            }
            foreach (var n in nodes)
            {
                var (rect, m) = Fresh(n.rectTransform);
                var got = n.rectTransform.localToWorldMatrix;
                Assert.Equal(rect, n.rectTransform.rect);
                Assert.True(Near(m.a, got.a) && Near(m.b, got.b) && Near(m.c, got.c) && Near(m.d, got.d)
                    && Near(m.tx, got.tx) && Near(m.ty, got.ty),
                    $"{n.name}: stale matrix");
            }
        }, iter: 2000, threads: 1);
    }

    static bool Near(float x, float y) => MathF.Abs(x - y) <= 1e-3f * MathF.Max(1, MathF.Abs(x));
}
