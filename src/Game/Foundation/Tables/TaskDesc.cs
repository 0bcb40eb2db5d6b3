namespace Game.Foundation.Tables;

/// <summary>A daily task or achievement (table "missions").</summary>
public struct TaskDesc
{
    public int ID;
    public int task_id;
    public int task_type;
    public int task_subtype;
    public int task_logic;
    public string task_name;
    public string task_desc;
    public int accept_level;
    public string complete_condition;
    public string comm_award;
    public string mission_icon;
    public string task_name_eng;
    public string task_desc_eng;

    public static TaskDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        return new TaskDesc
        {
            ID = r.Int("ID"),
            task_id = r.Int("task_id"),
            task_type = r.Int("task_type"),
            task_subtype = r.Int("task_subtype"),
            task_logic = r.Int("task_logic"),
            task_name = r.Text("task_name"),
            task_desc = r.Text("task_desc"),
            accept_level = r.Int("accept_level"),
            complete_condition = r.Text("complete_condition"),
            comm_award = r.Text("comm_award"),
            mission_icon = r.Text("mission_icon"),
            task_name_eng = r.Text("task_name_eng"),
            task_desc_eng = r.Text("task_desc_eng"),
        };
    }
}
