using System.Collections;
using Engine;

namespace Trevane;

/// <summary>
/// A sprite-sheet animation on the raw image of its object: from the top row's first cell, one
/// cell to the right per step, then the next row down, then the top row again; game time when
/// <see cref="isTimeCon"/> is set, real time otherwise. Runs while enabled.
/// </summary>
public sealed class RawImgAnim : Behaviour
{
    public int CowNum = 1;
    public int RowNum = 1;
    public float speed = 10;
    public bool isTimeCon;

    protected override void OnEnable()
    {
        var image = GetComponent<RawImage>();
        if (image is null || CowNum <= 0 || RowNum <= 0 || speed <= 0) return;
        StartCoroutine(Play(image));
    }

    private IEnumerator Play(RawImage image)
    {
        float cellW = 1f / CowNum, cellH = 1f / RowNum;
        var shown = image.uvRect.size;
        int column = 0, row = RowNum - 1;
        while (true)
        {
            image.uvRect = new Rect(column * cellW, row * cellH, shown.X, shown.Y);
            column++;
            if (isTimeCon) yield return new WaitForSeconds(1f / speed);
            else yield return new WaitForSecondsRealtime(1f / speed);
            if (column >= CowNum)
            {
                column = 0;
                row--;
                if (row < 0) row = RowNum - 1;
            }
        }
    }
}
