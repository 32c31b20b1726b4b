namespace Vorna.Framework;

/// <summary>Draws by weight from pairs whose <c>key</c> is the weight and whose <c>value</c> is the result.</summary>
public class RandomWeightTool(DIntData[] arr)
{
    private readonly DIntData[] _dintArr = arr;
    private readonly int _weight = arr.Sum(entry => entry.key);

    /// <summary>One draw; 0 when nothing has any weight.</summary>
    public int random() => _weight == 0 ? 0 : _dintArr[pick(_weight, inPlay: null)].value;

    /// <summary>Fills the list with <paramref name="len"/> draws in which no entry comes up twice.</summary>
    public void randomListNotRepeat(IntList re, int len)
    {
        re.clear();
        if (len > _dintArr.Length)
        {
            Ctrl.warnLog("randomListNoRepeat len非法");
            len = _dintArr.Length;
        }
        if (_weight == 0)
            return;

        int[] inPlay = new int[_dintArr.Length];
        Array.Fill(inPlay, 1);
        int weight = _weight;
        for (int i = 0; i < len; i++)
        {
            int index = pick(weight, inPlay);
            if (index < 0)
            {
                Ctrl.impossible("不该为-1");
                continue;
            }
            re.add(_dintArr[index].value);
            inPlay[index] = 0;
            weight -= _dintArr[index].key;
        }
    }

    public RandomWeightNotResetLogic createNRLogic()
    {
        var logic = new RandomWeightNotResetLogic();
        logic.init(this);
        return logic;
    }

    /// <summary>Rolls among the entries whose count is above 0 (all, without counts); answers the index, or -1.</summary>
    private int pick(int weight, int[]? inPlay)
    {
        int roll = MathUtils.randomInt(weight);
        for (int i = 0; i < _dintArr.Length; i++)
        {
            if (inPlay?[i] <= 0)
                continue;
            if (roll < _dintArr[i].key)
                return i;
            roll -= _dintArr[i].key;
        }
        return -1;
    }

    /// <summary>Draws in rounds, within which every entry comes up exactly as often as its weight says.</summary>
    public class RandomWeightNotResetLogic
    {
        private RandomWeightTool _tool = new([]);
        private int _weightL;
        private int[] _nums = [];

        public void init(RandomWeightTool tool)
        {
            _tool = tool;
            newRound();
        }

        /// <summary>One draw; -1 when nothing has any weight.</summary>
        public int random()
        {
            int index = _nums.Length == 0 ? -1 : _tool.pick(_weightL, _nums);
            if (index < 0)
                return -1;
            DIntData entry = _tool._dintArr[index];
            if (--_nums[index] == 0)
            {
                _weightL -= entry.key;
                if (_weightL <= 0)
                    newRound();
            }
            return entry.value;
        }

        private void newRound()
        {
            _weightL = _tool._weight;
            _nums = Array.ConvertAll(_tool._dintArr, entry => entry.key);
        }
    }
}
