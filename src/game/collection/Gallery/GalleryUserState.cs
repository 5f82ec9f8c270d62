using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>The saved part "Gallery": the gallery's frames and pieces.</summary>
public sealed class GalleryUserState : IUserState
{
    public string SerialKey => "Gallery";
    public JObject Serialize() => MyGallery.Save();
    public void Load(JObject data) => MyGallery.Load(data);
    public void LoadDefault() => MyGallery.Clear();
}
