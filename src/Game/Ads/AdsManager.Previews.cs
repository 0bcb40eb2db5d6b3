using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Dynamics;
using Engine.Scene;
using Engine.UI.Graphics;
using Game.Merge;
using Game.Merge.Cars;
using Game.UI.Core;
using Debugger = Game.Foundation.Logging.Debugger;

namespace Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>The scale of a preview model's copy shown on the main screen.</summary>
    public const float ItemObjectScale = 0.75f;

    /// <summary>The child of an image slot (and of each preview model) that holds the car's picture.</summary>
    public const string RawImageChild = CarModels.RawImageChild;

    /// <summary>The object under the manager that holds the preview models.</summary>
    public const string PreviewHolderName = "CarPreviews";

    /// <summary>
    /// Makes one preview model per car, in id order, from the car templates, under an inactive holder on this
    /// object: the models neither draw nor tick, their pictures come from the rendered car pictures, and they
    /// survive scene loads with the manager. Does nothing when the list was already given.
    /// </summary>
    public void LoadCarPreviewModels()
    {
        if (_ObjsList.Count > 0) return;
        var watch = Stopwatch.StartNew();
        var holder = new SceneObject(PreviewHolderName);
        holder.SetActive(false);
        holder.Transform.SetParent(Transform, keepWorld: false);
        CarModels.PrepareMeshes();
        for (int id = 1; id <= CarModels.Count; id++)
        {
            SceneObject? model = Assets.Instantiate(CarModels.TemplatePath(id), holder.Transform);
            if (model == null)
            {
                Debugger.LogError("car preview model " + id.ToString(CultureInfo.InvariantCulture) + " is missing; the previews stop at the car before it");
                break;
            }

            _ObjsList.Add(model);
        }

        Debugger.Log("car previews: " + _ObjsList.Count.ToString(CultureInfo.InvariantCulture) + " models in "
            + watch.Elapsed.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms");
    }

    /// <summary>
    /// In car mode, shows car <paramref name="itemIndex"/>'s picture (car id, clamped to the models) in
    /// <paramref name="obj"/>'s child "RawImage" in place of its own image. Outside car mode the slot keeps
    /// its sprite. A slot without that child, or no models at all, is logged and left alone.
    /// </summary>
    public void GetCarItemIcon(int itemIndex, SceneObject? obj)
    {
        if (!isCarMode) return;
        if (!obj)
        {
            Debugger.LogWarning(nameof(GetCarItemIcon) + ": no object to show car " + itemIndex.ToString(CultureInfo.InvariantCulture) + " in");
            return;
        }

        RawImage? target = obj!.Transform.Find(RawImageChild)?.SceneObject.GetComponent<RawImage>();
        if (target == null)
        {
            Debugger.LogWarning(nameof(GetCarItemIcon) + ": " + obj.Name + " has no child \"" + RawImageChild + "\" with a raw image");
            return;
        }

        SceneObject? model = PreviewModel((long)itemIndex - 1, nameof(GetCarItemIcon));
        if (model == null) return;

        Image? own = obj.GetComponent<Image>();
        if (own != null) own.Enabled = false;
        target.SceneObject.SetActive(true);
        model.SetActive(true);
        target.Texture = CarPreview.PictureOf(model);
    }

    /// <summary>
    /// A copy of the preview model at <paramref name="itemIndex"/> (car id − 1, clamped to the list), scaled to
    /// 0.75, without its physics body and turning by itself; the caller owns it. With no preview models there is
    /// nothing to copy: none.
    /// </summary>
    public SceneObject? GetItemObject(int itemIndex)
    {
        SceneObject? model = PreviewModel(itemIndex, nameof(GetItemObject));
        if (model == null) return null;
        model.SetActive(true);
        SceneObject copy = Instantiate(model);
        copy.Transform.LocalScale = new Vector3(ItemObjectScale);

        // Removed at once, not at the end of the frame: the caller may copy or place the copy straight away.
        Rigidbody? body = copy.GetComponentInChildren<Rigidbody>(includeInactive: true);
        if (body != null) DestroyImmediate(body);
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
    private SceneObject? PreviewModel(long index, string caller)
    {
        if (_ObjsList.Count == 0)
        {
            Debugger.LogWarning(caller + ": there are no car preview models");
            return null;
        }

        SceneObject model = _ObjsList[(int)Math.Clamp(index, 0, _ObjsList.Count - 1)];
        if (model) return model;
        Debugger.LogWarning(caller + ": the car preview model " + index.ToString(CultureInfo.InvariantCulture) + " is gone");
        return null;
    }
}
