using System.Globalization;
using Showroom.Engine.Scenes;

/// <summary>Shows exactly one of its environments; each press steps to the next, from the last back to the first.</summary>
public class ChangeReflectionEnvironment : Behaviour
{
    public List<SceneObject> watches = [];
    private int count;

    protected override void Start()
    {
        if (watches.Count == 0) return;
        watches[0].SetActive(true);
        for (var i = 1; i < watches.Count; i++) watches[i].SetActive(false);
    }

    public void WatchSwap()
    {
        if (count == watches.Count - 1) count = -1;
        count++;
        Runtime.Log.Write(count.ToString(CultureInfo.InvariantCulture));
        foreach (var w in watches) w.SetActive(false);
        if (count < watches.Count) watches[count].SetActive(true);
    }
}
