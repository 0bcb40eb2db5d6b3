using System.Numerics;
using Engine;

namespace Game;

public sealed partial class AdsManager
{
    /// <summary>The scale of a preview model's copy shown on the main screen.</summary>
    public const float ItemObjectScale = 0.75f;

    /// <summary>
    /// A copy of the preview model at <paramref name="itemIndex"/> (car id − 1, clamped to the list), scaled to
    /// 0.75 and turning by itself; the caller owns it. With no preview models there is nothing to copy: none.
    /// </summary>
    public SceneObject? GetItemObject(int itemIndex)
    {
        SceneObject? model = PreviewModel(itemIndex, nameof(GetItemObject));
        if (model == null) return null;
        model.SetActive(true);
        SceneObject copy = Instantiate(model);
        copy.Transform.LocalScale = new Vector3(ItemObjectScale);
        copy.AddComponent<SelfRotateSpeedV3>();
        return copy;
    }

    /// <summary>Deactivates the preview models of the cars above the highest unlocked one.</summary>
    public void ResetActiveItemObject()
    {
        int max = Global.gPlayerData.m_iMaxLockedCarId;
        for (int i = max + 1; i < _ObjsList.Count; i++)
        {
            if (_ObjsList[i]) _ObjsList[i].SetActive(false);
        }
    }

    /// <summary>The model at <paramref name="index"/> clamped to both ends of the list; none (logged) when the list is empty.</summary>
    private SceneObject? PreviewModel(int index, string caller)
    {
        if (_ObjsList.Count == 0)
        {
            Debugger.LogWarning(caller + ": there are no car preview models");
            return null;
        }

        SceneObject model = _ObjsList[Math.Clamp(index, 0, _ObjsList.Count - 1)];
        if (model) return model;
        Debugger.LogWarning(caller + ": the car preview model " + index + " is gone");
        return null;
    }
}
